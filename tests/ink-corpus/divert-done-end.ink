Start.
-> part_one
== part_one
Part one ends with DONE inside a thread.
<- side_thread
* [Continue] -> part_two
== side_thread
The side thread adds a choice and stops.
* [Side choice] The side choice was taken. -> END
- -> DONE
== part_two
Part two.
Text before an END on the same line -> END

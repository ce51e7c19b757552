VAR gathered = 0
Main flow.
<- outer_thread
Back in the main flow after the outer thread.
* [Main choice] Main choice taken.
- -> report
== outer_thread
~ gathered++
Outer thread text.
<- inner_thread(1)
<- inner_thread(2)
* [Outer choice] Outer choice taken.
    -> report
- -> DONE
== inner_thread(n)
~ gathered++
Inner thread {n}.
* [Inner choice {n}] Inner choice {n} taken.
    -> report
- -> DONE
== report
Threads started: {gathered}.
-> END

VAR visits = 0
{intro()} and then the rest of the line.
~ intro()
The function above printed on its own line.
Value and text: {count_and_say()} {count_and_say()}.
Inside a choice:
* [{intro()}] Chosen.
- Visits: {visits}.
== function intro()
Once upon a time
== function count_and_say()
~ visits++
visit {visits}
~ return visits * 10

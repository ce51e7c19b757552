-> start
== start
~ temp mood = "calm"
The mood is {mood}.
<- mood_choices(mood)
~ mood = "tense"
After the thread the mood here is {mood}.
* [Stay] The mood stayed {mood}.
- -> END
== mood_choices(mood_at_start)
~ temp seen = 1
* [Remember] The thread remembers {mood_at_start} and {seen}.
    -> END

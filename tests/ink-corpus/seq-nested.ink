~ SEED_RANDOM(3)
- (loop)
{&Outer {one|two}|Outer {~a|b|c} shuffled|Plain}.
{&{loop}|{loop * 10}}
Sequence with a divert: {&-> side ->|stay}
{loop < 5: -> loop}
Done.
-> END
== side
Side trip.
->->

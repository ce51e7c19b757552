- (opts)
* Option A -> opts
* Option B -> opts
* -> fallback
== fallback
All options are used up, so the fallback ran by itself.
* [One more] -> fallback_with_text
== fallback_with_text
* [Last choice] Last.
* ->
    The fallback has its own text.
- Then the story goes on.
- (second_round)
+ {second_round < 3} [Go round] -> second_round
+ ->
    The sticky fallback after {second_round} rounds.
-> END

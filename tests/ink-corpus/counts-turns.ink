VAR checks = 0
-> start
== start
Turn {TURNS()}.
{TURNS_SINCE(-> bell) == -1: The bell has never rung.|The bell rang {TURNS_SINCE(-> bell)} turns ago.}
* [Ring the bell] -> bell
+ [Wait] -> start
+ {TURNS() > 3} [Leave] -> END
== bell
Ding. Turns since the bell: {TURNS_SINCE(-> bell)}.
-> start

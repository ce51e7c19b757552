VAR mood = 2
VAR name = ""
Inline if: {mood > 1: happy}.
Inline if-else: {mood > 5: ecstatic|content}.
Condition on a string: {name: named|nameless}.
~ name = "Kit"
Condition on a string: {name: named {name}|nameless}.
Nested: {mood > 0: {mood > 1: very|slightly} positive|negative}.
Conditions with logic: {mood > 1 and name == "Kit": both}{mood > 10 or name == "": neither|, not neither}.
In choices:
* {mood > 1} [Smile] You smile{mood > 3:, widely}.
* {mood <= 1} [Frown] You frown.
* [Shrug {mood > 1: happily|sadly}] A shrug.

VAR calls = 0
Both sides are evaluated: {false and touch()} {true or touch()} calls {calls}.
~ temp result = touch() && touch()
After a logic line: {result}, calls {calls}.
{touch() > 100 || touch() > 0: Either side.} Calls {calls}.
== function touch()
~ calls++
~ return calls

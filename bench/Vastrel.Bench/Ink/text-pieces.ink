// One line made of n text pieces, glued together in a loop. The benchmark sets n.
VAR n = 100
~ temp i = 0
- (top)
~ i = i + 1
piece {i}<>
{i < n: -> top}
, the end.
-> END

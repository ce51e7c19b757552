// A loop whose lines come out empty: a false conditional on its own line, then a divert.
// The benchmark sets n.
VAR n = 100
~ temp i = 0
- (top)
{false: never}
~ i = i + 1
{i < n: -> top}
Done after {i} empty lines.
-> END

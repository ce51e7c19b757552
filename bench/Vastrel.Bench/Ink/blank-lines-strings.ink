// A loop of empty lines, each pass building a text into a variable.
// The benchmark sets n.
VAR n = 100
VAR built = ""
~ temp i = 0
- (top)
~ built = "pass {i}"
{false: never}
~ i = i + 1
{i < n: -> top}
Done after {i} empty lines: {built}.
-> END

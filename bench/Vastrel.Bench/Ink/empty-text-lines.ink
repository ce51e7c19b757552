// A loop of lines that hold only an empty text: each is a line of its own, with nothing on it.
// The benchmark sets n.
VAR n = 100
~ temp i = 0
- (top)
{""}
~ i = i + 1
{i < n: -> top}
Done after {i} lines of empty text.
-> END

// Lines of empty text, and a loop of blank lines that builds a string on every pass: each gives its own line.
VAR s = ""
VAR n = 0
VAR e = ""
{""}
{""}
x{""}
{e}
- (top)
~ s = "pass {n}"
{""}
~ n = n + 1
{n < 4: -> top}
{s}.
{""} # after
* [Again] -> top
* [Stop]
- {""}
Done {n}.

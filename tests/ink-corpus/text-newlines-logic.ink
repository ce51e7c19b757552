VAR x = 1
Line one.
~ x = x + 1
Line two after a logic line.
~ temp y = x * 2
{y}
{x == 2:
    Multi-line conditional body.
}
Inline {x == 2: true branch} text.
A line with only logic between:
~ x++
~ x++
x is now {x}.
{
- x > 3: Four or more.
- else: Less.
}
The end.

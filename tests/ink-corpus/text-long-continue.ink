// One Continue of 500,000 passes of a loop plays to its end, however much work its line takes.
VAR total = 0
~ temp i = 0
- (top)
~ i = i + 1
~ total = total + i
{ i < 500000:
    -> top
}
Total {total}.

// Runs for ever in constant space: a line per Continue, a choice every few lines.
VAR n = 0
VAR total = 0
- (top)
~ n = (n + 1) % 1000
~ total = (total + n * 7) % 10007
Line {n}: {&red|green|blue} total {total}.
{n % 4 == 0: -> crossroads}
-> top
== crossroads
+ [Go on {n}] Going on.
+ [Turn back] Turning back.
- -> top

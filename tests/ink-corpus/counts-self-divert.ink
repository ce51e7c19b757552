VAR loops = 0
-> counter
== counter
~ loops++
The knot counter reads {counter} on pass {loops}.
{loops < 3: -> counter}
{outside: -> END}
~ loops = 0
-> stitches
== stitches
= one
~ loops++
Stitch one reads {one}, the knot reads {stitches}.
{loops < 2: -> one}
-> two
= two
Stitch two reads {two}; stitch one from outside reads {stitches.one}.
-> outside
== outside
~ loops = 0
- (top)
~ loops++
A gather label inside a loop reads {top} on pass {loops}.
{loops < 3: -> top}
Back to the first knot from outside:
-> counter

VAR f = 0.5
VAR whole = 2
~ f = f * 4
~ temp local = 1.5 * 2
- (loop)
Float {f}, divided {f / 8}; local {local}, divided {local / 2}; int {whole / 4}.
* [Double]
    ~ f = f * 2
* [Halve]
    ~ f = f / 2
* [Add one]
    ~ f = f + 1
- Now {f}.
{loop < 3: -> loop}

// Loops whose lines come out empty, ended by text, by glue, by a tag, by a choice and by a function's output.
VAR n = 4
~ temp i = 0
- (top)
{false: never}
~ i = i + 1
{i < n: -> top}
Done {i}.
~ i = 0
- (glued)
{false: never}
~ i = i + 1
{i < n: -> glued}
<> and glued.
~ i = 0
- (tagged)
{false: never}
~ i = i + 1
{i < n: -> tagged}
# a tag
Tagged.
~ i = 0
- (spaced)
{" "}
~ i = i + 1
{i < n: -> spaced}
{say()} after spaces.
~ i = 0
- (chosen)
{false: never}
~ i = i + 1
{i < n: -> chosen}
* [Pick] Picked.
* [Other] Other.
- -> END
== function say()
<> Said

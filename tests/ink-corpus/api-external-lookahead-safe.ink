// A game function safe for look-ahead runs wherever the story meets it, looking past a line included.
// api: bind tick
EXTERNAL tick()
~ temp s = "v{tick()}"
First {s}.
Second {tick()}.
* [Tick {tick()}] Ticked.
* Plain {tick()}
- Done.

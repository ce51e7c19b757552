// A game function not safe for look-ahead ends the line before it instead of running while the story looks
// past the line; called while a text is being built (a choice's text here), it is an error naming it.
// api: bind tick, not lookahead-safe
EXTERNAL tick()
Hello.
~ temp a = tick()
Got {a}.
Line {tick()} here.
* [Tick {tick()}] Ticked.
- Done.

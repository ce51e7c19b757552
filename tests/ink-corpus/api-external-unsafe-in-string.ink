// A game function not safe for look-ahead, called while a text is being built, is an error naming it.
// api: bind tick, not lookahead-safe
EXTERNAL tick()
~ temp s = "v{tick()}"
First {s}.

Hello, world.
A second line with punctuation: commas, "quotes" and 'apostrophes'.
Unicode passes through: café, naïve, Привет, 日本語, ✓.
    Leading whitespace is dropped.
Trailing whitespace is dropped too.    
Escaped characters: \{braces\}, \# hash, \| bar and \\ backslash.
// A line comment leaves nothing behind.
Text /* an inline comment */ continues after it.
The end.

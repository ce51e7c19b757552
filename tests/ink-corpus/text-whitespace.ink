VAR nothing = ""
VAR word = "word"
Words   with   many   spaces   between   them.
Tabs	between	words.
{""}An empty expression at the start.
A line with an empty {""} expression inside.
Printing an empty string: [{nothing}].
{nothing}
The line above printed only an empty string.
{false: hidden}
The false conditional above left no line.

Blank source lines above do not make output lines.
Spaces around a {word} value stay single.
  {word}   {word}   
End.

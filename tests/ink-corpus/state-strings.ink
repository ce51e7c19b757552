VAR text = "plain"
VAR marks = ""
- (loop)
Text: {text}. Marks: [{marks}].
* [Accents]
    ~ text = "café, naïve, Ωmega, 日本"
* [Symbols]
    ~ text = "back\\slash, 'quotes', tab"
* [Braces]
    ~ text = "\{curly\} and \| bar"
* [Empty]
    ~ text = ""
- ~ marks = marks + "^"
{loop < 5: -> loop}

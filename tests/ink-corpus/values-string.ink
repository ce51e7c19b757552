VAR first = "Ada"
VAR last = "Lovelace"
Joined: {first + " " + last}.
With numbers: {"Room " + 101} {2 + "nd"} {"pi " + 3.5}.
Equality: {first == "Ada"} {first != "Ada"} {first == "ada"}.
Contains: {last ? "love"} {last ? "Love"} {last !? "z"} {last ? ""}.
Empty strings: [{""}] {"" == ""}.
Strings built with logic: {"{first} has {LENGTH_OF()} letters"}.
~ temp built = ""
~ built = built + "a"
~ built = built + "b" + "c"
Built: {built}.
A string with an escaped quote: "quoted".
== function LENGTH_OF()
~ return 3

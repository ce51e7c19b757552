~ temp top_level = 5
Top-level temporary: {top_level}.
-> knot_with_temps(2)
== knot_with_temps(param)
~ temp x = param * 10
~ temp text = "x is " + x
{text}.
~ param = param + 1
The parameter can change: {param}.
~ x = add_local(x)
After a function that uses its own temporaries: {x}.
-> stitch_a
= stitch_a
~ temp x = 99
A stitch has its own temporaries: {x}.
* [Choose] Temporaries survive choices: {x}.
- -> END
== function add_local(value)
~ temp x = 1000
~ return value + x

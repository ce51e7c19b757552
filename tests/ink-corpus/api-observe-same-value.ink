// Observers hear of a variable that changed in a Continue once, at its end; an assignment that stores the
// very value the variable holds (read from it, or the same literal again) is no change, an equal new value is.
// api: observe x, y, s, l, b
LIST colours = red, green
VAR x = 0
VAR y = 5
VAR s = "a"
VAR l = (red)
VAR b = false
-> knot
== knot ==
~ x = 1
~ y = 5
~ s = s
~ l = (green)
~ b = true
Visit {knot}.
+ [Again] -> knot
+ [On] -> on
== on ==
~ temp t = x
~ x = 2
~ x = t
Changed and back.
~ x = t
~ x = same(x)
~ set(x, x)
~ l = l
~ b = b
Kept.
~ x = x + 0
~ alter(x, 0)
~ s = "a"
~ b = not not b
Equal, but new.
-> END
== function same(v)
~ return v
== function set(ref variable, value)
~ variable = value
== function alter(ref variable, by)
~ variable = variable + by

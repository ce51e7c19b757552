// Tags at the top of the story or a knot are read without playing only when they are plain text: a tag with
// a value in it is refused (a text built in it comes as tags of its own).
// api: tags at
// api: tags at dyn
// api: tags at built
// api: tags at plain
# global a
# global b {1 + 1}
VAR v = 3
Top.
-> dyn
== dyn ==
# dyn {v}
Dyn.
-> built
== built ==
# a {"x"} b
Built.
-> plain
== plain ==
# p1 # p2
P.
-> END

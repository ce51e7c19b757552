VAR next = -> room_a
VAR visited_b = false
-> hub
== hub
{hub > 3: -> finish}
Hub visit {hub}.
-> next
== room_a
Room A.
~ next = -> room_b
-> hub
== room_b
Room B.
~ next = -> room_c.corner
-> hub
== room_c
= corner
The corner of room C.
~ next = -> room_a
-> go_via(-> hub)
== go_via(-> target)
Going via a parameter.
-> target
== finish
{next == -> room_a: Next would be A.|Next is something else.}
{next != -> room_b: Not B.}
-> END

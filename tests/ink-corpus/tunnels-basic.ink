Before the tunnel.
-> describe_room ->
Back from the first tunnel.
-> outer ->
Back from the nested tunnels.
-> with_args("lamp", 2) ->
-> choice_tunnel ->
After the choice tunnel.
-> END
== describe_room
The room is dark.
->->
== outer
Outer tunnel starts.
-> inner ->
Outer tunnel ends.
->->
== inner
Inner tunnel.
->->
== with_args(item, count)
You carry {count} of {item}.
->->
== choice_tunnel
* [Look] You look around.
* [Listen] You hear nothing.
- The tunnel goes back.
->->

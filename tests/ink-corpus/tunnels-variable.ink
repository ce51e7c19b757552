VAR handler = -> tunnel_a
-> handler ->
Back once.
~ handler = -> tunnel_b
-> handler ->
Back twice.
-> run_twice(-> tunnel_a)
== tunnel_a
Tunnel A.
->->
== tunnel_b
Tunnel B.
->->
== run_twice(-> which)
-> which ->
-> which ->
Ran it twice.
-> END

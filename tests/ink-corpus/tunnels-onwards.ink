VAR exit_to = -> second_exit
-> gate -> first_stop
== first_stop
The first stop, reached from a tunnel that returned normally.
-> chain_one -> chain_two -> after_chain
== after_chain
After the chained tunnels.
-> divert_out ->
Never printed: the tunnel left for somewhere else.
-> END
== gate
Through the gate.
->->
== chain_one
Chain one.
->->
== chain_two
Chain two.
->->
== divert_out
Leaving the tunnel by an onward divert.
->-> onwards
== onwards
Onwards reached.
-> var_tunnel ->
Not reached either.
-> END
== var_tunnel
Leaving to a variable target.
->-> exit_to
== second_exit
The variable target.
-> END

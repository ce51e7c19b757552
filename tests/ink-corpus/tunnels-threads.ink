-> start
== start
Start.
-> with_thread ->
Back from the tunnel that offered thread choices.
* [Final] Final choice.
- -> END
== with_thread
In the tunnel.
<- side
* [Tunnel choice] Chose inside the tunnel.
- ->->
== side
* [Side choice] Chose from the thread.
    -> DONE

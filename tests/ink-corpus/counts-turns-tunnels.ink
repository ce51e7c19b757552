-> start
== start
Turns {TURNS()}, since the fountain {TURNS_SINCE(-> fountain)}, since the bridge {TURNS_SINCE(-> bridge)}.
-> fountain ->
<- bridge_thread
+ [Wait] -> start
+ {TURNS() >= 4} [Leave] -> END
== fountain
The fountain, {TURNS_SINCE(-> fountain)} turns since last time.
->->
== bridge_thread
* [Cross the bridge] -> bridge
- -> DONE
== bridge
The bridge, seen {bridge} times.
-> start

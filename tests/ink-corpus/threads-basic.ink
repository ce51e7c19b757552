-> square
== square
The town square.
<- talk_to("baker")
<- talk_to("smith")
<- leave_options
- (waiting) Nobody else is here.
-> DONE
== talk_to(who)
* [Talk to the {who}] You talk to the {who}.
    -> square
== leave_options
* [Leave] You leave the square.
    -> END
+ [Wait] You wait.
    -> square

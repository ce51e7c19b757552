# global
-> intro
== intro
# knot_tag
# second_knot_tag
Welcome to the intro.
-> second.stitch_one
== second
# unused_knot_tag
Never printed.
-> DONE
= stitch_one
# stitch_tag
Inside the stitch.
* [Go on] -> third
== third
No tags here.
-> END

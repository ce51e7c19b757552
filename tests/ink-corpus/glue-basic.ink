This line <>
joins the next one.
Glue at the start of a line
<> also joins.
Glue <>
<> twice in a row still makes one join.
Spaces before glue stay   <>
   and spaces after glue go.
The glue can cross a divert: <>
-> next_part
== next_part
this text came from another knot.
A line that ends in glue and a knot with glue at its start <>
-> glued_start
== glued_start
<> join as well.
-> END

# author: the team
# title: Tag test
The first line carries the global tags too. #first
Two tags on one line. #one #two
# above
A tag on the line above applies to this line.
A tag with spaces inside # a tag with spaces
A line without tags.
# only_a_tag
Tag before a divert. #before_divert
-> tagged_knot
== tagged_knot
# knot_tag
Knot tags arrive with the knot's first line.
Last line. #last #very_last
-> END

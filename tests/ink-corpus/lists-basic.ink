LIST colours = red, (green), blue
LIST doors = (front), back, (side)
VAR held = ()
Initial values: [{colours}] [{doors}] [{held}].
~ colours = blue
Assigned: {colours}.
~ colours += red
~ colours += green
Added: {colours}.
~ colours -= blue
Removed: {colours}.
~ held = (front, back)
~ held += side
Held: {held}.
~ held = ()
Emptied: [{held}].
A single item prints its name: {red} {doors.back}.

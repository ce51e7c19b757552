LIST colours = red, green, blue
LIST sizes = small, large
VAR picked = ()
VAR emptied = ()
~ emptied = LIST_ALL(colours) - LIST_ALL(colours)
- (loop)
Picked: [{picked}]. Inverted: [{LIST_INVERT(picked)}]. Emptied keeps its list: [{LIST_ALL(emptied)}] [{LIST_INVERT(emptied)}].
* [Pick red]
    ~ picked += red
* [Pick green]
    ~ picked += green
* [Pick large]
    ~ picked += large
* [Empty it]
    ~ picked = picked - picked
- {LIST_COUNT(picked)} picked, from {LIST_ALL(picked)}.
{loop < 4: -> loop}

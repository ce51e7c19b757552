What now?
* Go left
    The left path.
    ** Climb the tree
        Climbing.
        *** Jump down
            A long fall.
        *** Stay up
            Safe up there.
        --- Back on the branch.
    ** Dig a hole
        Digging.
    -- Back on the left path.
* Go right
    The right path.
    ** Rest
    ** Run
    -- Right path gathered.
- Both paths meet.
* Finish[] the story.
- - The very end.

- The first gather.
- The second gather follows at once.
* A choice
* Another choice
- (after_first) A gather after the first choices.
* (first) First[.] done.
    ** (deeper) Deeper
    ** Shallower
    -- (inner_gather) Inner gather.
* Second
- {first: First path{deeper:, deeper}.|Second path.}
Inner gather seen {inner_gather} times, outer {after_first} times.
* Choice straight after[] a gather
    ** Nested choice with no gather
* Other choice
- Loose ends of nested choices flow to the next gather.

- (start)
Round {start}.
* (opt_a) Option A
* (opt_b) Option B
* (opt_c) {opt_a} Option C needs A
- (gathered) Gathered {gathered} times.
{opt_a: You took A.} {opt_b: You took B.} {opt_c: You took C.}
{gathered < 3: -> start}
-> elsewhere
== elsewhere
- (inner) Inner gather in a knot.
* (pick) [Pick] Picked.
* [Skip] Skipped.
- (after) {pick: Picked it.|Did not pick.}
Counts: start {start}, inner {inner}, after {after}, remote {elsewhere.pick}.
{after < 2: -> inner}
-> END

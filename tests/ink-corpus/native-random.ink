~ SEED_RANDOM(7)
Rolls with seed 7: {RANDOM(1, 6)} {RANDOM(1, 6)} {RANDOM(1, 6)} {RANDOM(1, 6)} {RANDOM(1, 6)}.
Wide range: {RANDOM(-100, 100)} {RANDOM(0, 1000000)}.
Same bounds: {RANDOM(5, 5)}.
~ SEED_RANDOM(7)
Re-seeded gives the same rolls: {RANDOM(1, 6)} {RANDOM(1, 6)} {RANDOM(1, 6)}.
~ SEED_RANDOM(123456)
Another seed: {RANDOM(1, 100)} {RANDOM(1, 100)}.
- (loop)
~ temp roll = RANDOM(1, 3)
* [Roll again] Rolled {roll}.
    -> loop
* [Stop] Stopped after {loop} rolls.

~ SEED_RANDOM(5)
- (loop)
Shuffle: {~north|south|east|west}. Shuffle once: {shuffle once: A|B|C}. Shuffle stopping: {shuffle stopping: X|Y|Z}.
{loop < 7: -> loop}
Done.

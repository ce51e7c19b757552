VAR rounds = 0
- (loop)
~ rounds++
Round {rounds}.
+ Again -> loop
+ {rounds >= 3} Stop -> ending
* Take the extra option
  The extra option is gone now.
  -> loop
== ending
Stopped after {rounds} rounds.
-> END

VAR gold = 5
VAR has_key = false
- (start)
You stand at the gate.
* {gold > 3} Pay the guard.
    ~ gold -= 4
* {has_key} Unlock the gate.
* {not has_key} {gold > 0} Search for a key.
    ~ has_key = true
* {start > 1} Give up after trying.
    -> END
+ {gold <= 3} Beg.
- Gold: {gold}. Key: {has_key}.
-> start

LIST items = torch, rope, key
VAR inventory = (torch, rope, key)
VAR used = ()
- (loop)
Inventory: {inventory}.
* {inventory ? torch} [Use the torch] -> use(torch)
* {inventory ? rope} [Use the rope] -> use(rope)
* {inventory ? key} [Use the key] -> use(key)
* ->
    Nothing left. Used in order: {used}.
    -> END
== use(item)
~ inventory -= item
~ used += item
You use the {item}.
-> loop

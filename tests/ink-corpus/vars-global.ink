VAR health = 10
VAR speed = 2.5
VAR name = "Rook"
VAR alive = true
VAR empty_text = ""
Start: {health} {speed} {name} {alive} [{empty_text}].
~ health = health - 3
~ health += 5
~ health -= 1
~ health++
~ health--
~ speed = speed * 2
~ name = name + " the Brave"
~ alive = not alive
~ empty_text = "filled"
After: {health} {speed} {name} {alive} [{empty_text}].
~ health = "now a string"
Types can change: {health}.
* [Change more] 
    ~ speed = 1
    ~ health = 0
- End: {health} {speed}.

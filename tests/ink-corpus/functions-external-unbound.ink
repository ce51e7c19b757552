EXTERNAL roll_dice(sides)
EXTERNAL player_name()
You roll a {roll_dice(6)}.
The player is called {player_name()}.
Twice: {roll_dice(2) + roll_dice(3)}.
== function roll_dice(sides)
~ return sides / 2
== function player_name()
~ return "Nameless"

CONST MAX_HP = 20
CONST GREETING = "Welcome"
CONST HALF = 0.5
VAR hp = MAX_HP
{GREETING}! HP {hp} of {MAX_HP}, half is {MAX_HP * HALF}.
-> beginning
== beginning
~ hp = hp - MAX_HP / 4
Now HP {hp}.
{hp < MAX_HP: Hurt.}
-> END

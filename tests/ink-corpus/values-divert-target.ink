VAR target = -> first_place
VAR other = -> second_place
{target == -> first_place: Same target.}
{target == other: Wrong.|Different targets.}
~ other = target
{target == other: Now the same.}
~ temp chosen = pick(false)
-> chosen
== function pick(go_first)
{go_first:
    ~ return -> first_place
}
~ return -> second_place
== first_place
The first place.
-> END
== second_place
The second place.
-> visit(-> first_place)
== visit(-> where)
Visiting by parameter.
-> where

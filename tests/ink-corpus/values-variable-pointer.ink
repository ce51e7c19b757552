VAR gold = 10
VAR silver = 5
~ temp copper = 1
~ transfer(gold, silver, 3)
Gold {gold}, silver {silver}.
~ transfer(silver, copper, 8)
Silver {silver}, copper {copper}.
~ apply_twice(gold)
Gold after two steps: {gold}.
~ reset_both(gold, copper)
Reset: {gold} {copper}.
== function transfer(ref from, ref to, amount)
~ from -= amount
~ to += amount
== function apply_twice(ref value)
~ step(value)
~ step(value)
== function step(ref value)
~ value = value * 3
== function reset_both(ref a, ref b)
~ a = 0
~ b = a

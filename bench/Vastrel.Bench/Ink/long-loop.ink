// A long journey: 400 legs of 50 lines, each line built by functions from lists, shuffles and
// strings, and a choice after every leg. The benchmark answers the choices by a fixed rule.
LIST Items = rope = 1, lamp = 2, bread = 3, map = 4, knife = 5, coin = 6, flute = 7
LIST Weather = (clear), windy, rainy, foggy
VAR pack = (rope, bread)
VAR sky = clear
VAR gold = 12
VAR leg = 0
VAR trail = ""
CONST LEGS = 400
~ SEED_RANDOM(7)
-> road

== road
~ leg++
{leg > LEGS:
    -> arrival
}
~ temp step = 0
- (walk)
~ step++
~ trail = trail + mark(step)
~ reset_trail(step)
{describe(step)} {~The path bends.|A crow calls.|Stones shift underfoot.|The wind turns.|Nothing moves.} Pack: {LIST_COUNT(pack)}, gold {gold}, trail {trail}.
~ turn_sky(step)
{step < 49:
    -> walk
}
Leg {leg} ends under a {sky} sky with {heaviest(pack)} the heaviest thing carried.
+ {gold >= cost(cheapest(LIST_INVERT(pack)))} [Buy {cheapest(LIST_INVERT(pack))}] -> buy(cheapest(LIST_INVERT(pack)))
+ {pack} [Drop {LIST_MAX(pack)}] -> drop(LIST_MAX(pack))
+ [Rest] -> rest

= buy(item)
~ gold -= cost(item)
~ pack += item
-> road

= drop(item)
~ pack -= item
~ gold += 1
-> road

= rest
~ gold += RANDOM(1, 4)
-> road

== arrival
You arrive with {pack: {pack}|nothing} and {gold} gold.
-> END

== function describe(n)
~ return "Step {n}: {carried(n, LIST_MIN(LIST_ALL(Items)))}{&on|on and on|still on}"

== function carried(n, item)
{not item:
    ~ return ""
}
~ temp rest = carried(n, item + 1)
{pack ? item && n % LIST_VALUE(item) == 0:
    ~ return "{item} {rest}"
}
~ return rest

== function mark(n)
{n % 3:
- 0: ~ return "."
- 1: ~ return "-"
- else: ~ return "+"
}

== function reset_trail(n)
{n % 12 == 0:
    ~ trail = tail_of(n)
}

== function turn_sky(n)
{n % 7 == 0:
    ~ sky = next_sky(sky)
}

== function tail_of(n)
{n <= 0:
    ~ return ""
}
~ return tail_of(n - 4) + mark(n)

== function next_sky(s)
{s == LIST_MAX(LIST_ALL(Weather)):
    ~ return LIST_MIN(LIST_ALL(Weather))
}
~ return s + 1

== function cheapest(options)
~ return LIST_MIN(options)

== function heaviest(items)
{items:
    ~ return LIST_MAX(items)
}
~ return "nothing"

== function cost(item)
~ return LIST_VALUE(item) * 2 + leg % 3

// A mid-sized story: a dozen places with stitches, two dozen variables of every kind, lists,
// threads and tunnels. The benchmark saves and loads its state after a few dozen choices.
LIST Items = rope, lamp, (coin), map, key, bread, knife, flute
LIST Moods = calm, (curious), tired, bold
VAR mood = curious
VAR carried = (coin)
VAR seen = ()
VAR name = "Wren"
VAR notes = ""
VAR steps = 0
VAR stamina = 10.5
VAR last = -> harbor
VAR lucky = false
VAR harbor_score = 0
VAR mill_score = 0
VAR mine_score = 0
VAR market_score = 0
VAR chapel_score = 0
VAR tower_score = 0
VAR forest_score = 0
VAR bridge_score = 0
VAR inn_score = 0
VAR farm_score = 0
VAR quarry_score = 0
VAR garden_score = 0
~ SEED_RANDOM(8)
-> hub
== hub
~ steps++
Step {steps}: {name} feels {mood}, carrying {carried}. {~Wind.|Rain.|Sun.|Fog.}
<- wander_options
+ {steps % 2 == 0} [Go to the harbor] -> harbor
+ {steps % 3 == 1} [Go to the mill] -> mill
+ {steps % 4 == 2} [Go to the mine] -> mine
+ {steps % 5 == 0} [Go to the market] -> market
+ {steps % 2 == 1} [Go to the chapel] -> chapel
+ {steps % 3 == 2} [Go to the tower] -> tower
+ {steps % 4 == 0} [Go to the forest] -> forest
+ {steps % 5 == 1} [Go to the bridge] -> bridge
+ {steps % 2 == 2} [Go to the inn] -> inn
+ {steps % 3 == 0} [Go to the farm] -> farm
+ {steps % 4 == 1} [Go to the quarry] -> quarry
+ {steps % 5 == 2} [Go to the garden] -> garden
+ [Rest a while] -> rest ->
    -> hub
== wander_options
+ [Wander] -> wander
== wander
~ stamina = stamina - 0.25
You wander{stamina < 5:, tired}. -> hub
== rest
~ stamina = stamina + 1.5
~ mood = LIST_RANDOM(LIST_ALL(Moods))
You rest and feel {mood}.
->->
== harbor
~ last = -> harbor
~ seen += Items(1)
~ harbor_score = harbor_score + 1
The harbor, visit {harbor}. Score {harbor_score}.
* [Look around] -> look
* {carried !? rope} [Take the rope] -> take
+ [Leave] -> hub
= look
~ notes = notes + "h"
You look around the harbor{look > 1:, again}.
-> hub
= take
~ carried += rope
~ lucky = not lucky
You take the rope.
-> hub
== mill
~ last = -> mill
~ seen += Items(2)
~ mill_score = mill_score + 2
The mill, visit {mill}. Score {mill_score}.
* [Look around] -> look
* {carried !? lamp} [Take the lamp] -> take
+ [Leave] -> hub
= look
~ notes = notes + "m"
You look around the mill{look > 1:, again}.
-> hub
= take
~ carried += lamp
~ lucky = not lucky
You take the lamp.
-> hub
== mine
~ last = -> mine
~ seen += Items(3)
~ mine_score = mine_score + 3
The mine, visit {mine}. Score {mine_score}.
* [Look around] -> look
* {carried !? coin} [Take the coin] -> take
+ [Leave] -> hub
= look
~ notes = notes + "m"
You look around the mine{look > 1:, again}.
-> hub
= take
~ carried += coin
~ lucky = not lucky
You take the coin.
-> hub
== market
~ last = -> market
~ seen += Items(4)
~ market_score = market_score + 4
The market, visit {market}. Score {market_score}.
* [Look around] -> look
* {carried !? map} [Take the map] -> take
+ [Leave] -> hub
= look
~ notes = notes + "m"
You look around the market{look > 1:, again}.
-> hub
= take
~ carried += map
~ lucky = not lucky
You take the map.
-> hub
== chapel
~ last = -> chapel
~ seen += Items(5)
~ chapel_score = chapel_score + 5
The chapel, visit {chapel}. Score {chapel_score}.
* [Look around] -> look
* {carried !? key} [Take the key] -> take
+ [Leave] -> hub
= look
~ notes = notes + "c"
You look around the chapel{look > 1:, again}.
-> hub
= take
~ carried += key
~ lucky = not lucky
You take the key.
-> hub
== tower
~ last = -> tower
~ seen += Items(6)
~ tower_score = tower_score + 6
The tower, visit {tower}. Score {tower_score}.
* [Look around] -> look
* {carried !? bread} [Take the bread] -> take
+ [Leave] -> hub
= look
~ notes = notes + "t"
You look around the tower{look > 1:, again}.
-> hub
= take
~ carried += bread
~ lucky = not lucky
You take the bread.
-> hub
== forest
~ last = -> forest
~ seen += Items(7)
~ forest_score = forest_score + 7
The forest, visit {forest}. Score {forest_score}.
* [Look around] -> look
* {carried !? knife} [Take the knife] -> take
+ [Leave] -> hub
= look
~ notes = notes + "f"
You look around the forest{look > 1:, again}.
-> hub
= take
~ carried += knife
~ lucky = not lucky
You take the knife.
-> hub
== bridge
~ last = -> bridge
~ seen += Items(8)
~ bridge_score = bridge_score + 8
The bridge, visit {bridge}. Score {bridge_score}.
* [Look around] -> look
* {carried !? flute} [Take the flute] -> take
+ [Leave] -> hub
= look
~ notes = notes + "b"
You look around the bridge{look > 1:, again}.
-> hub
= take
~ carried += flute
~ lucky = not lucky
You take the flute.
-> hub
== inn
~ last = -> inn
~ seen += Items(1)
~ inn_score = inn_score + 9
The inn, visit {inn}. Score {inn_score}.
* [Look around] -> look
* {carried !? rope} [Take the rope] -> take
+ [Leave] -> hub
= look
~ notes = notes + "i"
You look around the inn{look > 1:, again}.
-> hub
= take
~ carried += rope
~ lucky = not lucky
You take the rope.
-> hub
== farm
~ last = -> farm
~ seen += Items(2)
~ farm_score = farm_score + 10
The farm, visit {farm}. Score {farm_score}.
* [Look around] -> look
* {carried !? lamp} [Take the lamp] -> take
+ [Leave] -> hub
= look
~ notes = notes + "f"
You look around the farm{look > 1:, again}.
-> hub
= take
~ carried += lamp
~ lucky = not lucky
You take the lamp.
-> hub
== quarry
~ last = -> quarry
~ seen += Items(3)
~ quarry_score = quarry_score + 11
The quarry, visit {quarry}. Score {quarry_score}.
* [Look around] -> look
* {carried !? coin} [Take the coin] -> take
+ [Leave] -> hub
= look
~ notes = notes + "q"
You look around the quarry{look > 1:, again}.
-> hub
= take
~ carried += coin
~ lucky = not lucky
You take the coin.
-> hub
== garden
~ last = -> garden
~ seen += Items(4)
~ garden_score = garden_score + 12
The garden, visit {garden}. Score {garden_score}.
* [Look around] -> look
* {carried !? map} [Take the map] -> take
+ [Leave] -> hub
= look
~ notes = notes + "g"
You look around the garden{look > 1:, again}.
-> hub
= take
~ carried += map
~ lucky = not lucky
You take the map.
-> hub

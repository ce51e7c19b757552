// A small story that mixes most features, used for save and load checks.
LIST tools = hammer, saw, (lantern)
LIST people = baker, smith, (mayor)
VAR coins = 3
VAR reputation = 0.5
VAR met = ()
VAR last_place = -> square
VAR journal = ""
~ SEED_RANDOM(99)
-> square
== square
~ last_place = -> square
The square, visit {square}. Coins: {coins}. {~It is windy.|The sun shines.|Rain starts.}
<- gossip
* (bakery_choice) [Visit the bakery] -> bakery
* [Visit the forge] -> forge
* {met ? mayor} [Ask the mayor for work] -> work ->
    -> square
+ {square > 2} [Go home] -> home
== gossip
+ {journal !? "gossip;gossip;"} [Listen to gossip]
    ~ journal = journal + "gossip;"
    People say {&the baker is kind|the smith is loud|nothing new}.
    -> square
== bakery
~ met += baker
~ last_place = -> bakery
The baker {bakery > 1:nods again|greets you}.
* {coins > 0} [Buy bread] 
    ~ coins--
    ~ reputation = reputation + 0.25
    ~ journal = journal + "bread;"
    Warm bread.
* [Leave] You leave.
- -> square
== forge
~ met += smith
~ last_place = -> forge
The smith shows you {LIST_RANDOM(LIST_ALL(tools))}.
* {tools !? hammer} [Buy a hammer for 2] 
    {coins >= 2:
        ~ coins -= 2
        ~ tools += hammer
        You buy the hammer.
    - else:
        Not enough coins.
    }
* [Chat] -> chat(smith) ->
- -> square
== chat(who)
You chat with the {who}. {who == smith: He mentions the mayor.}
~ met += mayor
->->
== work
The mayor pays you.
~ coins = coins + RANDOM(1, 3)
~ journal = journal + "work;"
->->
== home
Home at last with {coins} coins, tools {tools}, reputation {reputation}.
Met: {met}. Journal: {journal}
Last place: {last_place == -> forge: the forge|not the forge}.
-> END

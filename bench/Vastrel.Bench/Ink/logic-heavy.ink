// A trading game played for many days: loops, recursive functions, string building,
// list arithmetic and a choice every day. The benchmark answers the choices by a fixed rule.
LIST Goods = grain = 1, wool = 2, iron = 3, salt = 4, spice = 5, silk = 6
LIST Towns = (harbor), mill, mine, market
VAR day = 0
VAR gold = 100
VAR stock = ()
VAR town = harbor
VAR ledger = ""
VAR best_trade = 0
CONST DAYS = 100
~ SEED_RANDOM(2024)
-> morning

== morning
~ day++
{day > DAYS: -> summary}
Day {day} in {town}. Gold {gold}. Stock: {stock: {stock}|nothing}.
~ temp prices = ""
~ temp good = LIST_MIN(LIST_ALL(Goods))
- (price_loop)
~ prices = prices + "{good} {price(good)}; "
~ good = next_good(good)
{good:
    -> price_loop
}
Prices: {prices}
The cart weighs {weight(stock)} and is worth {worth(stock, LIST_COUNT(stock))}.
{~A gull cries.|Waves break on the wall.|A bell rings twice.|Carts rattle past.|Nobody speaks.}
The vault hums with {fib(5 + day % 4)} tiny echoes, {digits(gold)} digits of gold.
{day % 10 == 0: -> tally ->}
-> trade

== trade
+ {gold >= price(cheapest(LIST_INVERT(stock)))} [Buy {cheapest(LIST_INVERT(stock))}] -> buy(cheapest(LIST_INVERT(stock)))
+ {stock} [Sell {LIST_MAX(stock)}] -> sell(LIST_MAX(stock))
+ [Travel to {next_town(town)}] -> travel
+ [Rest] -> rest
+ {day > 5} [Count coins] -> count_coins

= buy(item)
~ gold -= price(item)
~ stock += item
~ ledger = ledger + "+{item}"
You buy {item} for {price(item)}.
-> morning

= sell(item)
~ temp gain = price(item) + LIST_VALUE(item) * 3
~ gold += gain
~ stock -= item
~ best_trade = MAX(best_trade, gain)
~ ledger = ledger + "-{item}"
You sell {item} for {gain}.
-> morning

= travel
~ town = next_town(town)
The road to {town} takes {RANDOM(1, 3)} hours.
-> morning

= rest
You rest. {&Dreams of silk.|Dreams of salt.|No dreams.}
-> morning

= count_coins
~ temp n = gold
- (count_loop)
~ n = n / 3
{n > 0:
    -> count_loop
}
Counted, in threes, down to nothing: {repeat_text("*", digits(gold))}.
-> morning

== tally
Tally after {day} days: {LIST_COUNT(stock)} goods, best trade {best_trade}, ledger length {ledger_length()}.
->->

== summary
The trading is over after {DAYS} days.
Final gold {gold}; goods left {stock: {stock}|none}; best trade {best_trade}.
-> END

== function price(item)
~ return LIST_VALUE(item) * 7 + (day * LIST_VALUE(item)) % 11 + POW(LIST_VALUE(Towns(LIST_VALUE(town))), 2)

== function next_good(item)
~ return Goods(LIST_VALUE(item) + 1)

== function next_town(place)
{place == market:
    ~ return harbor
}
~ return Towns(LIST_VALUE(place) + 1)

== function cheapest(items)
{items:
    ~ return LIST_MIN(items)
}
~ return grain

== function weight(items)
{items:
    ~ temp heaviest = LIST_MAX(items)
    ~ return LIST_VALUE(heaviest) * 2 + weight(items - heaviest)
}
~ return 0

== function worth(items, count)
{count <= 0:
    ~ return 0
}
~ temp top = LIST_MAX(items)
~ return price(top) + worth(items - top, count - 1)

== function fib(n)
{n < 2:
    ~ return n
}
~ return fib(n - 1) + fib(n - 2)

== function digits(n)
{n < 10:
    ~ return 1
}
~ return 1 + digits(n / 10)

== function repeat_text(text, times)
{times <= 0:
    ~ return ""
}
~ return text + repeat_text(text, times - 1)

== function ledger_length()
~ return digits(day) + LIST_COUNT(stock) * 2

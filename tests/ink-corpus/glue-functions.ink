VAR coins = 2
You have {describe(coins)} in your purse.
~ coins = 0
You have {describe(coins)} in your purse.
{say_twice("echo")} done.
The function prints lines of its own:
~ shout()
After the shout.
A function call <>
{nothing()}
<> with glue on both sides.
== function describe(n)
{n:
- 0: no coins
- 1: a single coin
- else: {n} coins
}
== function say_twice(word)
{word}, <>
{word}
== function shout()
HEY!
THERE!
== function nothing()
~ return

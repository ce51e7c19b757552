VAR coins = 2
- (loop)
* [{&Knock|Knock again|Knock once more} on the door] You knock.
* [Pay {coins} {coins == 1:coin|coins}] You pay.
    ~ coins--
* {coins > 0} [Count {LIST_COUNT(LIST_ALL(Tools))} tools: {LIST_ALL(Tools)}] You count.
* [{shout("call")}] You call out.
- {loop < 5: -> loop}
Done with {coins} coins.
LIST Tools = saw, hammer
== function shout(word)
~ return word + "!"

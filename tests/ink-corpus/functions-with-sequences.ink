~ SEED_RANDOM(21)
- (loop)
{greeting()} {weather()} {counter()}
{loop < 5: -> loop}
Done.
== function greeting()
~ return "{&Hello|Hi|Hey}"
== function weather()
{~Sun|Rain|Snow}<>
== function counter()
~ temp text = "{once: first|second|third}"
~ return text + " call"

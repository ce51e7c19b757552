LIST cards = ace, king, queen, jack, ten
~ SEED_RANDOM(42)
VAR deck = ()
~ deck = LIST_ALL(cards)
Draws:
- (draw)
~ temp card = LIST_RANDOM(deck)
~ deck -= card
Drew {card}, {LIST_COUNT(deck)} left.
{deck: -> draw}
Empty random: [{LIST_RANDOM(())}].

~ SEED_RANDOM(17)
- (loop)
{~Alpha|Beta|Gamma|Delta}. {shuffle once: One|Two|Three} Roll {RANDOM(1, 100)}.
{LIST_RANDOM(LIST_ALL(Suits))}
* [Draw] Drawing {~a|b|c}.
* [Pass] Passing.
+ [Again] Again.
- {loop < 6: -> loop}
LIST Suits = hearts, spades, clubs, diamonds

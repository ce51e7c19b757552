Mixed choice text.
* Hello[.] there, said the stranger.
* [Only the choice shows this] Only the output shows this.
* Start text only[]
* "Nice day," [ask politely] I said, "isn't it?"
- Next.
* {true} Conditional start[ text] and more.
* With a value {1 + 2}[ in the choice] after.
- Done.

VAR phrase = "the quick brown fox"
{phrase ? "quick": Found quick.}
{phrase ? "slow": Found slow.|No slow.}
{phrase !? "dog": No dog.}
{phrase ? "the quick brown fox": The whole phrase.}
{"" ? "": Empty in empty.}
{"fox" ? phrase: Wrong way round.|The phrase is not in fox.}
~ temp word = "brown"
{phrase ? word: A variable needle.}
Printed results: {phrase ? "fox"} {phrase ? "Fox"} {phrase !? "fox"}.

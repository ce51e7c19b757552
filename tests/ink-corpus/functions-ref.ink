VAR score = 10
Score {score}.
~ add(score, 5)
Score after add: {score}.
~ temp local = 1
~ double(local)
~ double(local)
Local after two doubles: {local}.
~ swap_scores(score, local)
Swapped: score {score}, local {local}.
~ pass_on(score)
Passed on: {score}.
== function add(ref target, amount)
~ target = target + amount
== function double(ref value)
~ value = value * 2
== function swap_scores(ref a, ref b)
~ temp t = a
~ a = b
~ b = t
== function pass_on(ref value)
~ add(value, 100)

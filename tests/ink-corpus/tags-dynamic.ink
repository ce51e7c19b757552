VAR score = 7
VAR name = "Ana"
A tag built from a number. #score:{score}
A tag built from a string. #who_{name}
A conditional tag. #{score > 5:high|low}
~ score = 2
The same tag after a change. #{score > 5:high|low}
A tag made by a function. #{label(score)}
Tags from a cycle: #cycle_{&a|b}
VAR round = 0
-> again
== again
~ round++
{round < 3:
    Round {round}. #round_{round}
    -> again
}
Done. #done
-> END
== function label(n)
~ return "level_" + n

5! = {factorial(5)}
fib(10) = {fib(10)}
Counting down: {countdown(5)}
Sum of 1..20 = {sum_to(20)}
~ temp depth = 0
~ nest(3, depth)
Deepest level reached: {depth}
== function factorial(n)
{n <= 1:
    ~ return 1
}
~ return n * factorial(n - 1)
== function fib(n)
{n < 2:
    ~ return n
}
~ return fib(n - 1) + fib(n - 2)
== function countdown(n)
{n}<>
{n > 0:
    <>, {countdown(n - 1)}
}
== function sum_to(n)
~ return n + (n > 0) * 0 + sum_rest(n - 1)
== function sum_rest(n)
{n <= 0:
    ~ return 0
}
~ return n + sum_rest(n - 1)
== function nest(levels, ref deepest)
~ deepest = MAX(deepest, 4 - levels)
{levels > 0:
    ~ nest(levels - 1, deepest)
}

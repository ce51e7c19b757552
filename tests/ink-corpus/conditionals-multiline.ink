VAR x = 3
{x > 2:
    x is more than two.
    A second line in the branch.
- else:
    x is small.
}
{
- x == 1: One.
- x == 2: Two.
- x == 3: Three.
- else: Many.
}
{x:
- 1: Switch one.
- 3: Switch three.
- else: Switch other.
}
{
- x > 10: Not this.
- x > 0:
    First true branch wins.
    ~ x = x * 10
- x > 1: Not this either.
}
Now x is {x}.
{x == 30:
    {x > 20:
        Nested multi-line condition.
    }
}
{false:
    Not printed.
}
The end.

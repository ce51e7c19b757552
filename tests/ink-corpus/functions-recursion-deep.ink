// A function recursing 150,000 calls deep plays to its end.
The sum is {sum(150000)}.
== function sum(n)
{ n <= 0:
  ~ return 0
}
~ return n + sum(n - 1)

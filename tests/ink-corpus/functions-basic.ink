Three squared is {square(3)}.
Sum of 2, 3, 4: {sum3(2, 3, 4)}.
~ temp greeting = greet("Ada")
The greeting was: {greeting}
{describe_weather(true)}
{describe_weather(false)}
A function without a return value gives nothing: [{no_return()}].
~ no_return()
Called as a statement.
Nested calls: {square(sum3(1, 1, square(1)))}.
Early return: {early(1)} {early(5)}.
== function square(x)
~ return x * x
== function sum3(a, b, c)
~ return a + b + c
== function greet(name)
~ return "Hello, " + name + "!"
== function describe_weather(sunny)
{sunny:
    ~ return "Sunny."
- else:
    ~ return "Raining."
}
== function no_return()
~ temp unused = 1
== function early(n)
{n < 3:
    ~ return "small"
}
~ return "large"

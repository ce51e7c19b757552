-> greet("Ann", 3)
== greet(name, times)
Hello {name}, {times} times.
{times > 1:
    -> greet(name, times - 1)
}
-> shop.stall("apples", 2.5)
== shop
= stall(item, price)
The stall sells {item} for {price}.
* [Buy] -> paid(price * 2)
* [Leave] -> END
== paid(amount)
Paid {amount}.
-> END

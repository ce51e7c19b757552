VAR line = ""
~ temp i = 0
- (build)
~ i++
~ line = line + i
{i < 10:
    ~ line = line + ","
    -> build
}
Digits: {line}.
Repeated: {repeat("ab", 4)}.
Reversed: {reverse_digits(12345)}.
Padded: [{pad(7, 3)}] [{pad(1234, 3)}].
Contains after building: {line ? "9,10"}.
== function repeat(text, times)
{times <= 0:
    ~ return ""
}
~ return text + repeat(text, times - 1)
== function reverse_digits(n)
{n < 10:
    ~ return "" + n
}
~ return (n % 10) + reverse_digits(n / 10)
== function pad(n, width)
~ temp text = "" + n
~ temp missing = width - digit_count(n)
{missing > 0:
    ~ return repeat("0", missing) + text
}
~ return text
== function digit_count(n)
{n < 10:
    ~ return 1
}
~ return 1 + digit_count(n / 10)

Addition {3 + 4}, subtraction {3 - 10}, multiplication {-6 * 7}.
Integer division truncates: {7 / 2}, {-7 / 2}, {7 / -2}.
Modulo keeps the sign of the left side: {7 % 3}, {-7 % 3}, {7 % -3}. Also mod: {10 mod 4}.
Precedence: {2 + 3 * 4}, {(2 + 3) * 4}, {10 - 4 - 3}, {2 * 3 % 4}.
Unary minus: {-(3 + 2)}, {- -4}.
Increments:
~ temp n = 5
~ n++
~ n += 10
~ n -= 3
~ n--
{n}
Large values: {2000000 * 1000}, {2147483647}.

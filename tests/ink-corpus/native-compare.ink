Ints: {1 < 2} {2 < 1} {2 <= 2} {3 >= 4} {5 > 4} {5 == 5} {5 != 5}.
Floats and ints: {1.5 < 2} {2 > 1.5} {2.5 == 2.5} {FLOAT(2) == 2} {0.1 + 0.2 == 0.3}.
Strings: {"a" == "a"} {"a" != "b"} {"abc" == "ABC"}.
Logic: {true and false} {true or false} {not false} {not 0} {not 3}.
Mixed logic: {1 and 2} {0 or 0} {(1 > 0) and (2 > 1)}.
Chains: {1 < 2 == true} {(3 > 2) + (2 > 1)}.
~ temp a = 4
~ temp b = 9
Expressions: {a * b > 30} {a + b == 13} {(a % 2 == 0) and (b % 2 == 1)}.

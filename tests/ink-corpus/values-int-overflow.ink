VAR n = 2147483647
Largest int: {n}. Plus one: {n + 1}. Doubled: {n * 2}.
~ n = 100000 * 100000
Product: {n}. Divided back: {n / 100000}. Modulo: {n % 7}.
~ n = -2147483647 - 10
Below the smallest: {n}.
Power: {POW(2, 40)} {POW(10, 15)}.

VAR apples = 3
VAR name = "Mira"
{name} has {apples} apples.
Negative numbers print with a sign: {-apples} and {0 - 12}.
Sums inline: {apples + 4}, products: {apples * apples}.
Nested braces: {apples > 2: {name} has plenty|{name} needs more}.
A string expression with logic: {"{apples} apples"}.
Booleans: {apples > 1} and {apples > 10}.

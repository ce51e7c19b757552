VAR yes = true
VAR no = false
VAR neither = true
Printing: {yes} {no} {not yes} {(!no)}.
~ temp both = yes && yes
~ neither = no || no
~ temp either = no || yes
Logic: {yes and no} {yes or no} {both} {neither} {either} {not (yes and no)}.
Comparisons make booleans: {3 > 2} {3 < 2} {3 == 3} {3 != 3} {3 >= 3} {2 <= 1}.
Booleans in arithmetic: {yes + 1} {yes * 5} {no + no}.
Numbers as conditions: {0: zero is true|zero is false} {7: seven is true|seven is false}.
Strings as conditions: {"": empty is true|empty is false} {"x": text is true|text is false}.
Boolean equality: {yes == true} {no == 0} {yes == 1}.
{yes:
    A true condition.
- else:
    Not shown.
}

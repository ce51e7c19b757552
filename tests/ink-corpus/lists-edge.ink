LIST levels = one = 1, two = 2, three = 3, four = 4, five = 5
VAR some = (two, four)
Range reversed: [{LIST_RANGE(LIST_ALL(levels), 4, 2)}]. Range past the ends: [{LIST_RANGE(LIST_ALL(levels), -5, 50)}].
Range of a subset: [{LIST_RANGE(some, one, three)}].
Empty comparisons: {() < some} {() == ()} {some > ()} {() has ()}.
Equal extremes: {(two, four) == (four, two)} {(two) <= (two, four)} {(four) >= (two, four)}.
Arithmetic on multi-item lists: [{some + 1}] [{some - 1}].
Value of empty: {LIST_VALUE(())}. Count after union with itself: {LIST_COUNT(some + some)}.
From int out of range: [{levels(9)}].
Item ordering in print: {(five, one, three)}.

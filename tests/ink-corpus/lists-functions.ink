LIST weekdays = mon = 1, tue = 2, wed = 3, thu = 4, fri = 5
VAR days = (tue, thu, fri)
Count {LIST_COUNT(days)}, min {LIST_MIN(days)}, max {LIST_MAX(days)}.
All: {LIST_ALL(days)}. Invert: {LIST_INVERT(days)}.
Range by items: {LIST_RANGE(LIST_ALL(days), tue, thu)}. Range by values: {LIST_RANGE(LIST_ALL(days), 2, 4)}.
Value: {LIST_VALUE(wed)} {LIST_VALUE(LIST_MAX(days))}.
From a number: {weekdays(3)} {weekdays(1) + weekdays(5)}.
Empty list: count {LIST_COUNT(())}, min [{LIST_MIN(())}], invert {LIST_INVERT(())}.
Invert of everything: [{LIST_INVERT(LIST_ALL(weekdays))}].
A list as a number: {LIST_VALUE(days)}.
~ temp copy = days
~ copy -= LIST_MIN(copy)
Copy changed, original kept: {copy} / {days}.

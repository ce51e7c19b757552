// INT drops the fraction, towards zero, as ink's writing guide gives it; the reference floors.
// expect "INT and FLOAT: 3 0 7" instead of the reference's "INT and FLOAT: 3 -1 7"
MIN and MAX: {MIN(3, 7)} {MAX(3, 7)} {MIN(-2, -5)} {MAX(2.5, 2)} {MIN(1, 1.5)}.
POW: {POW(2, 10)} {POW(3, 0)} {POW(2, -1)} {POW(FLOAT(2), 0.5)} {POW(9, 0.5)} {POW(-2, 3)}.
FLOOR and CEILING: {FLOOR(3.7)} {CEILING(3.2)} {FLOOR(-3.2)} {CEILING(-3.7)} {FLOOR(4)} {CEILING(4)}.
INT and FLOAT: {INT(3.99)} {INT(-0.5)} {INT(7)} {FLOAT(7)} {FLOAT(7) / 2} {INT(FLOAT(9) / 2)}.
Results are values: {FLOOR(2.5) + 1} {CEILING(2.5) * 2} {INT(2.5) + 0.5}.
Nested: {MAX(MIN(10, 4), POW(2, 3))}.

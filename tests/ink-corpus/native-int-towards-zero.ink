// INT drops the fraction, towards zero: ink's writing guide gives {INT(-4.8)} as -4, where the reference floors.
// expect "INT: 3 -4 0 7 -7." instead of the reference's "INT: 3 -5 -1 7 -7."
INT: {INT(3.2)} {INT(-4.8)} {INT(-0.2)} {INT(7)} {INT(-7)}.
FLOOR: {FLOOR(4.8)} {FLOOR(-4.8)}.

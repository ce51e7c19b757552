// INT drops the fraction, towards zero, as ink's writing guide gives it; the reference floors.
// expect "Conversions: 3, 3, -3," instead of the reference's "Conversions: 3, 3, -4,"
VAR f = 1.5
Plain floats: {f}, {2.0}, {0.25}, {-2.5}, {100.5}, {FLOAT(100)}.
Float arithmetic: {7 / FLOAT(2)}, {1 / FLOAT(3)}, {2 / FLOAT(3)}, {0.1 + 0.2}, {FLOAT(10) * 3}, {FLOAT(3) - 3}, {0.5 + 0.5}.
Mixed with ints: {f + 1}, {f * 2}, {5 - f}, {f / 2}.
Small and large: {FLOAT(1) / 8}, {FLOAT(1) / 1024}, {FLOAT(1) / 3000000}, {FLOAT(100000) * 100000}, {123456.789}, {FLOAT(16777216)}.
Conversions: {FLOAT(3)}, {INT(3.9)}, {INT(-3.9)}, {FLOOR(2.7)}, {CEILING(2.1)}, {FLOOR(-2.5)}, {CEILING(-2.5)}.
Float modulo: {7.5 % 2}.
Comparisons: {1.5 > 1}, {2.0 == 2}, {0.5 < 0.25}.
~ f = f * f * f
Cubed: {f}.
~ f = f / 7
Divided by seven: {f}.

// Float literals with a zero right after the point (1.05) are written as computations here:
// the reference runtime cannot load a compiled story containing them.
VAR big = 0.5
~ big = FLOAT(10000000) * 10000000
Big floats: {big} {big * 10} {big * 1000000} {big * 10000000}.
Small floats: {FLOAT(1) / 1000000} {FLOAT(1) / 10000000} {FLOAT(123) / 1000000} {FLOAT(5) / 100000000}.
Rounding: {0.1 * 3} {FLOAT(2) / 3 * 3} {FLOAT(1005) / 1000 * 1000} {FLOAT(1) / 7}.
Negative: {-0.5 * 0} {0 - 0.25} {-FLOAT(1) / 3}.
Many digits: {3.14159265358979} {2.718281828}.

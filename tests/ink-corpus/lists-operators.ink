LIST animals = cat, dog, bird, fish
VAR pets = (cat, dog)
VAR wild = (bird, fish, dog)
Union: {pets + wild}. Intersection: {pets ^ wild}. Subtraction: {wild - pets}.
Has: {pets has cat} {pets ? (cat, dog)} {pets ? (cat, bird)} {pets ? ()}.
Hasnt: {pets hasnt bird} {pets !? cat}.
Equality: {pets == (dog, cat)} {pets != wild} {() == ()}.
Ordering compares the extreme items: {pets < wild} {(cat) < (dog)} {(fish) > (bird)} {pets >= (cat)} {wild <= (dog, fish)}.
Adding an int moves an item: {(cat) + 1} {(dog) + 2} {(fish) - 3}.
Item beyond the list gives nothing: [{(fish) + 1}].
Contains in conditions: {pets ? dog: There is a dog.}

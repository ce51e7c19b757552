-> tower
== tower
= ground_floor
The first stitch runs when the knot is entered.
-> upstairs
= upstairs
Upstairs.
-> library
== library
Knot text before stitches runs first.
* [Read] -> reading
= reading
Reading a book.
-> END

-> house
== house
You are in the house.
-> kitchen
= kitchen
The kitchen. Going to the garden stitch of another knot.
-> garden.pond
= hall
The hall, reached by a relative divert from the garden.
-> house.attic
= attic
The attic, reached by a full path.
-> garden.pond.bench
== garden
A garden you should not see at the top.
-> DONE
= pond
The pond.
* [Back inside] -> house.hall
* [Sit] -> pond.bench
- (bench) A bench by the pond{pond > 1:, seen again}.
-> END

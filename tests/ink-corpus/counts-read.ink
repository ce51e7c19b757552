-> hall
== hall
Hall visited {hall} times{hall > 1:, welcome back}.
{library: The library has been seen {library} times.}
* [Library] -> library
* [Garden] -> garden.path
+ {hall >= 3} [Stop] -> finish
== library
The library.
-> hall
== garden
= path
The garden path, seen {path} times; the garden {garden} times.
{garden.path > 1: You know this path.}
-> hall
== finish
Totals: hall {hall}, library {library}, garden {garden}, path {garden.path}, finish {finish}.
By function: {READ_COUNT(-> hall)} {READ_COUNT(-> garden.path)} {count_of(-> library)}.
-> END
== function count_of(-> target)
~ return READ_COUNT(target)

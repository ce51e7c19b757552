-> hall
== hall
Hall.
* [Go deep] -> cellar.bottom
* [Go to the stairs] -> cellar.stairs
== cellar
The cellar top.
- (stairs) The stairs, seen {stairs} times.
* [Down] Going down.
- (bottom) The bottom, seen {bottom} times.
{bottom < 2: -> hall}
-> END

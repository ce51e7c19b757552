VAR strength = 3
- (test)
Strength {strength}.
{strength > 4: -> strong | -> weak}
== strong
Strong enough.
{
- strength > 6: -> mighty
- strength > 5: Nearly mighty. -> END
- else: Just strong.
}
-> END
== weak
Too weak.
~ strength += 2
* [Train] -> test
== mighty
Mighty!
-> END

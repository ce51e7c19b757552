VAR tries = 0
-> riddle
== riddle
- (ask) The sphinx asks a riddle.
* (guess_man) [Man] "Correct," it says.
    -> solved
* (guess_dog) [Dog]
    ~ tries++
    "No."
    ** (retry) [Try again] -> ask
    ** [Give up] -> failed
* (guess_cat) [Cat]
    ~ tries++
    - - (deep) "Wrong, but curious."
    -> ask
* ->
    -> failed
== solved
Solved after {tries} wrong guesses. Asked {riddle.ask} times; retried {riddle.retry} times; deep {riddle.deep}.
-> END
== failed
Failed after {tries} wrong guesses.
-> END

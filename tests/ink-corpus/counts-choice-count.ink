Before any choices: {CHOICE_COUNT()}.
* First
* Second
    {CHOICE_COUNT()} choices were made so far in this turn.
* {CHOICE_COUNT() == 2} Third, shown when two are already offered
* Fourth sees {CHOICE_COUNT()} before it
- After choosing: {CHOICE_COUNT()}.
<- extra
* Main thread choice
- Done.
== extra
* Extra thread choice sees {CHOICE_COUNT()}
- -> DONE

- (top)
Choose something.
* The first option.
* The second option.
* The third option.
- Chosen {top} times so far.
-> top

Pick a colour.
* [Red #colour #warm] You chose red.
* Blue #colour
  Blue it is.
* Green[ #leafy] came out. #after_green
* A choice with a dynamic tag[ #tag_{1 + 1}] was picked.
- Done. #end
+ [Again #again] -> END

You open the door <>
* [Walk in] and walk straight in.
* [Wait] <> and wait outside.
- <> Then the door shuts.
Choice output joins with glue <>
* (first) [First] to the first choice.
* [Second] to the second choice.
- Afterwards.

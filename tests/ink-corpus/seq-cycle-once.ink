- (loop)
Cycle: {&red|green|blue}. Once: {!first|second|third}. Stopping: {$a|b}.
Cycle in words: {cycle: one|two}. Once in words: {once: x|y}.
{loop < 6: -> loop}
Done.

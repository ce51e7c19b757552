- (loop)
{loop}: {Stopping one|Stopping two|Stopping three}.
Empty elements: [{|second|}].
{loop < 5: -> loop}
Done.

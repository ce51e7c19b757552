~ SEED_RANDOM(11)
- (loop)
{stopping:
    - The first telling.
    - The second telling.
    - Every later telling.
}
{cycle:
    - Tick.
    - Tock.
}
{shuffle:
    - Heads.
    - Tails.
    - Edge.
}
{once:
    - Only once at the start.
}
{loop < 4: -> loop}
Done.

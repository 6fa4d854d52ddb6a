// The game keeps class-wide state (current catalogue, single instances); tests reset it and must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// The world, the log and the game's events are process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

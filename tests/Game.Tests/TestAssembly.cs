// The game keeps process-wide singletons and static event hubs (as the board and session expect),
// so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

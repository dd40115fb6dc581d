// The game keeps per-world singletons and the server test host binds ports; tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// Runs of the program share the game's process-wide services, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

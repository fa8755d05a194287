// Game code keeps process-wide shared services (preferences, remote configuration, the running scene),
// so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

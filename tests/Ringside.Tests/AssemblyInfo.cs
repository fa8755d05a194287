// Runs of the program share the process's asset cache, audio device and console, and time their kills and windows
// closely, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

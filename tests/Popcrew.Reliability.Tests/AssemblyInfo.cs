// Game managers are process-wide singletons, and the log is shared: runs that boot the game must not interleave.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

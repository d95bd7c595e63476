// Game managers are process-wide singletons; tests that boot the game must not interleave.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// Some tests record the game's log, which has one process-wide sink, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// The game's managers keep class-wide references and static events, so host-based tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

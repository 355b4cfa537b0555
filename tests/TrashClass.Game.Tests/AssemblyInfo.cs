// The game's state is static (bound to one runtime), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

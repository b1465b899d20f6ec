// The game's registries are static and built on first use: these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

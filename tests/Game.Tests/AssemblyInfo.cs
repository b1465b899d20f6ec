// The game's state is static (GameModel, the registries): tests of this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

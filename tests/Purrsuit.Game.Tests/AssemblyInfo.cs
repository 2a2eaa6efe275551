// The engine has one current runtime reached through static facades, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

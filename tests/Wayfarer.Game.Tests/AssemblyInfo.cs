// The engine keeps one current world and process-wide settings, and the game keeps static services, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// The engine keeps one current world and process-wide settings, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

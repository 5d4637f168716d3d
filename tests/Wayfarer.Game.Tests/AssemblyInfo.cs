// The game's services are process-wide singletons (the save, the score, the level service, the panels,
// the host's interfaces, the packaged texts), so these tests still run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

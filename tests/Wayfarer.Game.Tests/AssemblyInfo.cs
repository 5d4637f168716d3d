// Services are process-wide statics (settings, folders, singletons), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

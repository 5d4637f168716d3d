// Every test makes its own world, which holds the whole run (folders, settings, layers, screen, host
// classes), and log captures and the recorder's journal belong to the test's own flow: the test classes
// run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = false)]

// Each test builds its own engine runtime, current on its own thread, so test classes run in parallel.
[assembly: CollectionBehavior(DisableTestParallelization = false)]

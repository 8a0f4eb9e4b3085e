// The engine keeps one running world per process (time, scenes, preferences), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

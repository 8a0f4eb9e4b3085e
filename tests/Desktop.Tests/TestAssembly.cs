// Test classes run in parallel, those that open windows too: each window without a display gets an X server of
// its own, which picks a free display itself (see X11Server).
[assembly: CollectionBehavior(DisableTestParallelization = false)]

// One native window per process: real-window tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

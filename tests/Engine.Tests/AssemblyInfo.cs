// Tests share one engine runtime at a time, so they never run in parallel.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

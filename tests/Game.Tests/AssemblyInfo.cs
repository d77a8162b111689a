// Tests share the static current world and the debug log: run them one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

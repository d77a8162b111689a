// Tests share the static current world, the debug log and the scripts' static instances: run them one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

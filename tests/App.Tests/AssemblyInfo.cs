// Window tests start virtual displays and child processes: run them one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// The player records, the dictionary and the logs are process-wide: tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

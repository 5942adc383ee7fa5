// The game's managers, the settings store and the log are process-wide; tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

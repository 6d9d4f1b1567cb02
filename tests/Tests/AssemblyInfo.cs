// Game classes keep class-wide state, and a process runs one game at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

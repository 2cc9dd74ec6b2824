// One game at a time: the start uses process-wide state, as the app does.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// The engine keeps one current runtime per process, so tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

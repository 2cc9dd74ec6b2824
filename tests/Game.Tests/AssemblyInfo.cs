// The engine keeps one current runtime per process and the game keeps static singletons, so tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

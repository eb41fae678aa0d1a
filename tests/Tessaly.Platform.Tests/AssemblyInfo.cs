// The engine keeps its scene in statics, so tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

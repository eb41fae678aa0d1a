// The render queue tests build scenes in the engine's statics.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// The tests read and reset the engine's log and preference statics, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

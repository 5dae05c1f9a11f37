// The engine keeps its world in statics, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

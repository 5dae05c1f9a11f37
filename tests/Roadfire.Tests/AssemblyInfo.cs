// The engine is a set of statics: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// The platform keeps its state in statics (one game per process), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// The runtime and single instances are class-wide: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

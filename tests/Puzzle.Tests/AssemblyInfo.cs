// The runtime and single instances are class-wide: tests run one at a time (beside the other test assemblies).
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// The game publishes its components in static fields (ins, Instance, AdsManger): tests share them, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

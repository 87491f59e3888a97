// The game keeps its record, its controllers and its switches in process-wide statics,
// so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

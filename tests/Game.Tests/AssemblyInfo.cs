// The game keeps its current driver, story, voice mode and settings store in statics, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

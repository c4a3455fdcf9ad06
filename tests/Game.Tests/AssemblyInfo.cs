// The game's rules keep some state for a whole run in statics (the current driver and story, the
// offered words, the voice mode…), and every test plays a run of its own, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

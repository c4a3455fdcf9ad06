// The game keeps its current driver, story, voice mode and settings store in statics, so tests run
// one at a time, and each begins a new run of the game.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: Brainspace.Game.Tests.FreshRun]

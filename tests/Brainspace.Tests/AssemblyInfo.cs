// The game runs one engine a process: its statics (settings, text effects, the current story driver)
// are shared, so runs of the game in this process take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

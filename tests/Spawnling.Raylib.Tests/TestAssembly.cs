// Scenes share one current scene per process, as the game does, so tests step them one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

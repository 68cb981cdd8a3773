// Scenes share the game's process-wide state (the wallet balance, the language event): tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

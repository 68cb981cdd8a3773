// The wallet balance and the language event are process-wide, as in the game: tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

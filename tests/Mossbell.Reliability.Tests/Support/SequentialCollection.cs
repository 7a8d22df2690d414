// The game's managers are reached through static references, so two games must not start at once.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// The game reaches its platform and managers through static slots, as it does in a real run; one game at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

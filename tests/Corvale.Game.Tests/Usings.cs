global using Corvale.Engine.Host;
global using Xunit;

// The engine runs one static current context (time, services, game singletons), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

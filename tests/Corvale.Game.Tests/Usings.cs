global using Xunit;
global using Corvale.Engine.Host;

// The engine runs one static current context (time, services, game singletons), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

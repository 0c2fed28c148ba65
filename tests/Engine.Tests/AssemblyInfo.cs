using Xunit;

// The engine keeps one current runtime in static state, so tests of this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

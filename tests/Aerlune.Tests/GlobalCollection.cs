using Xunit;

namespace Aerlune.Tests;

/// <summary>Tests that touch class-wide state (engine, preferences, data folder) run one at a time.</summary>
[CollectionDefinition("Global", DisableParallelization = true)]
public class GlobalCollection { }

namespace Ringside.Services.Tests.Overlays;

/// <summary>Tests that write to or read the process-wide engine log run one at a time.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class LogCollection
{
    public const string NAME = "Engine log";
}

namespace Ringside.Engine.Tests.Audio;

/// <summary>Tests that open, close or re-route the process-wide audio device or its mixer run one at a time.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class AudioDeviceCollection
{
    public const string NAME = "Audio device";
}

using Ringside.Engine.Core;

namespace Ringside.Services.Push;

/// <summary>The push-notification SDK of this run, installed by the composition root into the scene before it is built; each scene has its own.</summary>
public static class PushServices
{
    private static readonly SceneSlot<IPushSdk> _sdk = new();

    /// <summary>The installed SDK; null while none is installed.</summary>
    public static IPushSdk? Sdk
    {
        get => _sdk.Value;
        set => _sdk.Value = value;
    }
}

namespace Ringside.Services.Push;

/// <summary>The push-notification SDK of this run, installed by the composition root before the scene is built.</summary>
public static class PushServices
{
    /// <summary>The installed SDK; null while none is installed.</summary>
    public static IPushSdk? Sdk { get; set; }
}

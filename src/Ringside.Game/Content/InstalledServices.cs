using Ringside.Engine.Storage;
using Ringside.Services.Analytics;
using Ringside.Services.Attribution;
using Ringside.Services.DebugConsole;
using Ringside.Services.Publisher;
using Ringside.Services.Push;
using Ringside.Services.Review;

namespace Ringside.Game.Content;

/// <summary>The services one run installed, for the host to keep and finally dispose.</summary>
public sealed record InstalledServices(
    IPreferenceStore Store,
    LocalPublisherSdk Publisher,
    LocalAnalyticsSdk Analytics,
    LocalAttributionSdk Attribution,
    LocalPushSdk Push,
    LocalStoreReview Review,
    LocalDebugConsole Console);

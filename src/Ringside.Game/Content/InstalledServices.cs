using Ringside.Engine.Storage;
using Ringside.Services.Publisher;

namespace Ringside.Game.Content;

/// <summary>The services one run installed, for the host to keep and finally dispose.</summary>
public sealed record InstalledServices(IPreferenceStore Store, LocalPublisherSdk Publisher);

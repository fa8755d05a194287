using Ringside.Engine.Core;

namespace Ringside.Game.Training;

/// <summary>One bag look: its type, the template that builds it, and the name of its picture in the shared sprite list.</summary>
public sealed class PunchBagVisualData
{
    public PunchBagType PunchBagType { get; init; }

    /// <summary>Builds the bag: a root with a <see cref="PunchBag"/> on it.</summary>
    public Template? PunchBagTemplate { get; init; }

    public string SpriteName { get; init; } = string.Empty;
}

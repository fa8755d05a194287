using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;

namespace Ringside.Game.Content.Boxers;

/// <summary>How to build one boxer figure: where it stands and its colours.</summary>
public sealed class BoxerFigureOptions
{
    public string Name { get; set; } = "Boxer";

    public Transform? Parent { get; set; }

    /// <summary>World position of the feet (local under <see cref="Parent"/> when one is given).</summary>
    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public Color SkinColor { get; set; } = BoxerPalette.SkinTones[1];

    /// <summary>The team colour of the equipment's accent parts (bands, cuffs, laces); team setters may change it later.</summary>
    public Color TeamColor { get; set; } = Color.FromHex("#2E6FD8");
}

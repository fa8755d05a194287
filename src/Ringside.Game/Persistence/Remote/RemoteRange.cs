using System.Globalization;

namespace Ringside.Game.Persistence;

/// <summary>The closed interval a remote number must lie in for the game to use it; NaN lies in none.</summary>
public readonly record struct RemoteRange(float Min, float Max)
{
    /// <summary>Any finite number: what every remote number must be at the least.</summary>
    public static readonly RemoteRange Finite = new(float.MinValue, float.MaxValue);

    public bool Contains(float value) => value >= Min && value <= Max;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Min:G7} to {Max:G7}");
}

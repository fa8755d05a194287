using System.Numerics;

namespace Ringside.Game.Content.Boxers;

/// <summary>One punch as the boxer throws it: its clip's name, wind-up and strike poses, and when each is reached (seconds).</summary>
/// <remarks>The clip starts and ends in the guard; the strike is held from <see cref="StrikeAt"/> to <see cref="HoldUntil"/>.</remarks>
internal sealed record PunchMove(string Name, float Duration, float WindUpAt, float StrikeAt, float HoldUntil, BoxerPose WindUp, BoxerPose Strike);

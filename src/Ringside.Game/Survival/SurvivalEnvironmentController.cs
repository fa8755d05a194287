using System.Numerics;
using Ringside.Engine.Core;

namespace Ringside.Game.Survival;

/// <summary>One segment of the survival corridor: where the next segment is attached.</summary>
public sealed class SurvivalEnvironmentController : Component
{
    /// <summary>The point at the far end of the segment where the next one starts.</summary>
    public Transform? m_connectionPos;

    /// <summary>The world position the next segment is placed at; the segment's own position without a connection point.</summary>
    public Vector3 GetConnectionPos() => m_connectionPos?.Position ?? Transform.Position;
}

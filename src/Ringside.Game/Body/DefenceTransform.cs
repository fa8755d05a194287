using System.Numerics;
using Ringside.Engine.Core;

namespace Ringside.Game.Body;

/// <summary>The guard target's local placement for one defence area.</summary>
[Serializable]
public class DefenceTransform
{
    public DefenceAreas defenceAreas = DefenceAreas.None;

    /// <summary>The authoring object the placement was taken from, if any.</summary>
    public Transform? defenceTransform;

    public Vector3 defencePositions;

    /// <summary>Local Euler angles in degrees.</summary>
    public Vector3 defenceRotations;
}

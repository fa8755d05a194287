using Ringside.Engine.Rendering;
using Ringside.Game.Core;

namespace Ringside.Game.Body;

/// <summary>Shapes a boxer's body through the blend shapes of its meshes: from the growth table by damage, or a given set.</summary>
/// <remarks>
/// Every boxer has one; the shared accessor returns the first in the scene, which is the player's (the player's
/// boxer is spawned before any opponent). The meshes are every skinned renderer below the boxer, inactive ones
/// included, collected by <see cref="Initialize"/> or on first need.
/// </remarks>
public sealed class BoxerBodyController : MonoSingleton<BoxerBodyController>
{
    public BoxerBodyData m_boxerData = new();

    private List<SkinnedMeshRenderer>? _skinnedMeshList;
    private BoxerBlendData? _currentBlendData;

    /// <summary>The set applied last, or null before the first application.</summary>
    public BoxerBlendData? CurrentBlendData => _currentBlendData;

    public void Initialize() => _skinnedMeshList = GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true);

    /// <summary>True when the table has a shape for <paramref name="upgrade"/> that is not the one shown.</summary>
    public bool IsUpgradable(float upgrade) => m_boxerData.GetData(upgrade) is { } data && !ReferenceEquals(data, _currentBlendData);

    /// <summary>Whether the body already shows the shape of the current value while the next value would change it.</summary>
    public bool CheckNextUpgrade(float currentUpgrade, float nextUpgrade) => !IsUpgradable(currentUpgrade) && IsUpgradable(nextUpgrade);

    /// <summary>Applies the table's shape for <paramref name="upgrade"/>; false when there is none or it is already shown.</summary>
    public bool ApplyBodyData(float upgrade)
    {
        var data = m_boxerData.GetData(upgrade);
        if (data is null || ReferenceEquals(data, _currentBlendData))
        {
            return false;
        }

        ApplyBodyData(data);
        return true;
    }

    /// <summary>Sets every named shape the set holds on every body mesh; shapes it does not name keep their weight.</summary>
    public void ApplyBodyData(BoxerBlendData? blendData)
    {
        if (blendData is null)
        {
            return;
        }

        _skinnedMeshList ??= GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true);
        foreach (var renderer in _skinnedMeshList)
        {
            var mesh = renderer.Mesh;
            if (mesh is null)
            {
                continue;
            }

            for (var i = 0; i < mesh.BlendShapeCount; i++)
            {
                if (blendData.GetBlend(mesh.GetBlendShapeName(i)) is { } blend)
                {
                    renderer.SetBlendShapeWeight(i, blend.value);
                }
            }
        }

        _currentBlendData = blendData;
    }
}

using Ringside.Game.Body;

namespace Ringside.Game.Content.Boxers;

/// <summary>The player's growth table: punch damage thresholds and the body shape each one brings.</summary>
/// <remarks>
/// Ten steps from damage 0 to 330. Shoulders, chest and arms fill from 0 to 100 over the steps while the
/// beginner's belly (70 at the start) melts away. Opponents' teams and bosses name the same four shapes.
/// </remarks>
public static class BoxerGrowthTable
{
    public static IReadOnlyList<int> Thresholds { get; } = [0, 10, 20, 35, 55, 80, 120, 170, 240, 330];

    public const float START_BELLY = 70f;

    public static BoxerBodyData Create()
    {
        var table = new BoxerBodyData();
        for (var step = 0; step < Thresholds.Count; step++)
        {
            var growth = step / (float)(Thresholds.Count - 1);
            table.data.Add(new BoxerUpgradeBlendData { upgradeValue = Thresholds[step], BoxerBlendData = Shape(growth) });
        }

        return table;
    }

    /// <summary>A body shape from 0 (beginner) to 1 (fully grown).</summary>
    public static BoxerBlendData Shape(float growth) => new()
    {
        boxerBlendList =
        [
            new BoxerBlend { blendName = BoxerBodyMeshes.SHOULDERS_SHAPE, value = 100f * growth },
            new BoxerBlend { blendName = BoxerBodyMeshes.CHEST_SHAPE, value = 100f * growth },
            new BoxerBlend { blendName = BoxerBodyMeshes.ARMS_SHAPE, value = 100f * growth },
            new BoxerBlend { blendName = BoxerBodyMeshes.BELLY_SHAPE, value = START_BELLY * (1f - growth) },
        ],
    };
}

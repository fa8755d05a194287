using System.Reflection;
using Jitter2.Collision;
using Ringside.Engine.Diagnostics;

namespace Ringside.Engine.Physics;

/// <summary>Sizes the broad phase's table of potential pairs for a scene of a few dozen bodies.</summary>
/// <remarks>
/// The library starts that open-addressing table at 16,384 slots and walks every slot every step to find the pairs,
/// which in a fight of two boxers costs more than the pairs themselves. A fight holds at most about 130 pairs, so the
/// table starts at <see cref="SLOTS"/> (room for 512); the library still grows it (straight back to its own size) when
/// it fills, so a crowded scene loses nothing. The pairs are the same either way; only the order the library visits them
/// in changes, and that order already depends on the process's hash seed. Reached through reflection on the
/// library's private members (the package version is pinned); if they are missing, the library's own size stays.
/// </remarks>
internal static class BroadPhasePairTable
{
    public const int SLOTS = 1024;

    private static readonly FieldInfo? _pairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);

    private static readonly MethodInfo? _resize =
        _pairsField?.FieldType.GetMethod("Resize", BindingFlags.Instance | BindingFlags.NonPublic, [typeof(int)]);

    private static bool _isUnavailable;

    /// <summary>Makes the table of <paramref name="tree"/> small while it holds few pairs.</summary>
    public static void Shrink(DynamicTree tree)
    {
        var (size, count) = tree.HashSetInfo;
        if (_isUnavailable || size <= SLOTS || count * 4 > SLOTS)
        {
            return;
        }

        try
        {
            if (_pairsField?.GetValue(tree) is not { } pairs || _resize is null)
            {
                throw new MissingMemberException("DynamicTree.potentialPairs or PairHashSet.Resize(int)");
            }

            _resize.Invoke(pairs, [SLOTS]);
        }
        catch (Exception exception)
        {
            // Only the speed depends on it: the library goes on with its own table.
            _isUnavailable = true;
            Log.Warning($"The physics library's pair table keeps its own size: {exception.Message}");
        }
    }
}

using System.Collections.Concurrent;
using Ringside.Engine.Rendering;
using Ringside.Game.Body;

namespace Ringside.Game.Content.Boxers;

/// <summary>The body and equipment meshes every boxer draws, built once on first use and shared by all figures of every scene.</summary>
/// <remarks>
/// The meshes depend only on the piece (never on a boxer's colours or size), and nothing changes them after they are
/// built: renderers morph and skin their own copies. So a new bout builds none again, and no renderer may free one.
/// Safe to call from scenes on several threads at once.
/// </remarks>
internal static class BoxerMeshLibrary
{
    private static readonly Lazy<Mesh> _body = new(BoxerBodyMeshes.Body);
    private static readonly Lazy<Mesh> _head = new(BoxerBodyMeshes.Head);
    private static readonly ConcurrentDictionary<(ItemId Item, float Side), Lazy<Mesh>> _equipment = new();

    /// <summary>The skinned skin of limbs, neck and torso, with the growth shapes.</summary>
    public static Mesh Body => _body.Value;

    public static Mesh Head => _head.Value;

    /// <summary>The mesh of item <paramref name="item"/> on <paramref name="side"/> (1 right, −1 left), made by <paramref name="build"/> the first time.</summary>
    public static Mesh Equipment(ItemId item, float side, Func<EquipmentVariant, float, Mesh> build) =>
        _equipment.GetOrAdd((item, side), key => new Lazy<Mesh>(() => build(EquipmentVariant.Of(key.Item), key.Side))).Value;
}

using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using static Ringside.Game.Content.Environments.EnvironmentKit;

namespace Ringside.Game.Content.Environments;

/// <summary>Spectators: seated on tiered stands or standing in rows, dark silhouettes that light up where a spotlight falls.</summary>
/// <remarks>
/// Each spectator is a shouldered torso, a head and, for one in four, arms raised in a cheer; shirts are dark tints
/// of varied hues so the crowd reads as people rather than a wall. About a hundred triangles each.
/// </remarks>
internal static class CrowdBuilder
{
    public const float ROW_DEPTH = 0.85f;
    public const float ROW_RISE = 0.42f;
    private const float SEAT_HEIGHT = 0.45f;
    private const float SPACING = 0.62f;

    /// <summary>How far from a spotlight's centre a spectator still catches some of it.</summary>
    private const float SPOT_RADIUS = 1.9f;

    private static readonly Color[] _shirts =
    [
        Color.FromHex("#E23C3C"), Color.FromHex("#2E6FD8"), Color.FromHex("#3CCB5A"), Color.FromHex("#FFC93C"),
        Color.FromHex("#8E5BFF"), Color.FromHex("#F7F3EA"), Color.FromHex("#FF8A1F"), Color.FromHex("#18B7C9"),
    ];

    private static readonly Color[] _skins =
    [
        Color.FromHex("#F3C9A5"), Color.FromHex("#E9B48A"), Color.FromHex("#C98E62"), Color.FromHex("#A0673F"), Color.FromHex("#6E4528"),
    ];

    /// <summary>A stand: its front edge centred at <paramref name="front"/>, climbing away from the ring along <paramref name="away"/>.</summary>
    /// <param name="structure">Receives the tiers and seat backs.</param>
    /// <param name="crowd">Receives the spectators.</param>
    /// <param name="spots">Centres of the spotlight pools on the stands; spectators near one are lit.</param>
    public static void AddStand(MeshBuilder structure, MeshBuilder crowd, RandomSource random, Vector3 front, Vector3 away, float width, int rows, Color tier, ReadOnlySpan<Vector3> spots)
    {
        away = Vector3.Normalize(new Vector3(away.X, 0f, away.Z));
        var along = Vector3.Cross(Vector3.UnitY, away);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(away.X, away.Z));
        for (var row = 0; row < rows; row++)
        {
            var rowFront = front + (away * (row * ROW_DEPTH));
            var top = (row + 1) * ROW_RISE;
            structure.WithColor(Shade(tier, row % 2 == 0 ? 0f : -0.12f))
                .Place(rowFront + (away * (ROW_DEPTH * 0.5f)) + new Vector3(0f, top * 0.5f, 0f), turn)
                .AddBox(new Vector3(width, top, ROW_DEPTH));
            structure.WithColor(Shade(tier, 0.18f))
                .Place(rowFront + (away * (ROW_DEPTH - 0.08f)) + new Vector3(0f, top + 0.25f, 0f), turn)
                .AddBox(new Vector3(width, 0.5f, 0.06f));
            var count = (int)(width / SPACING);
            for (var seat = 0; seat < count; seat++)
            {
                // Some seats are empty, and nobody sits exactly in line.
                if (random.NextFloat() < 0.08f)
                {
                    continue;
                }

                var offset = ((seat + 0.5f) * SPACING) - (count * SPACING * 0.5f) + random.Range(-0.08f, 0.08f);
                var at = rowFront + (away * (ROW_DEPTH * 0.45f)) + (along * offset) + new Vector3(0f, top, 0f);
                AddSpectator(crowd, random, at, turn, SEAT_HEIGHT * 0.2f, isStanding: false, spots);
            }
        }
    }

    /// <summary>Standing spectators in staggered rows behind a line, facing against <paramref name="away"/>.</summary>
    public static void AddStandingRows(MeshBuilder crowd, RandomSource random, Vector3 front, Vector3 away, float width, int rows, ReadOnlySpan<Vector3> spots)
    {
        away = Vector3.Normalize(new Vector3(away.X, 0f, away.Z));
        var along = Vector3.Cross(Vector3.UnitY, away);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(away.X, away.Z));
        for (var row = 0; row < rows; row++)
        {
            var count = (int)(width / (SPACING * 0.9f));
            for (var i = 0; i < count; i++)
            {
                var offset = ((i + 0.5f + (row % 2 * 0.5f)) * SPACING * 0.9f) - (width * 0.5f) + random.Range(-0.1f, 0.1f);
                var at = front + (away * ((row * 0.55f) + random.Range(0f, 0.15f))) + (along * offset);
                AddSpectator(crowd, random, at, turn, 0f, isStanding: true, spots);
            }
        }
    }

    private static void AddSpectator(MeshBuilder builder, RandomSource random, Vector3 seat, Quaternion turn, float lift, bool isStanding, ReadOnlySpan<Vector3> spots)
    {
        var light = 0f;
        foreach (var spot in spots)
        {
            var distance = Vector3.Distance(new Vector3(seat.X, spot.Y, seat.Z), spot);
            light = Math.Max(light, Math.Clamp(1f - (distance / SPOT_RADIUS), 0f, 1f));
        }

        var size = random.Range(0.9f, 1.12f);
        var shirt = Color.Lerp(EnvironmentPalette.Crowd, random.Pick(_shirts), 0.1f + (0.45f * light));
        var skin = Color.Lerp(EnvironmentPalette.Crowd, random.Pick(_skins), 0.14f + (0.45f * light));
        var baseY = lift;
        if (isStanding)
        {
            var trousers = Color.Lerp(EnvironmentPalette.Crowd, Color.FromHex("#3A4150"), 0.3f + (0.3f * light));
            foreach (var side in new[] { -0.09f, 0.09f })
            {
                builder.WithColor(trousers).Place(seat + Vector3.Transform(new Vector3(side, 0.42f * size, 0f), turn), turn).AddCapsule(0.075f * size, 0.84f * size, 6, 1);
            }

            baseY = 0.8f * size;
        }

        // A shouldered torso: wide at the shoulders, flattened front to back.
        ReadOnlySpan<Vector2> torso = [new(0.17f, 0f), new(0.19f, 0.22f), new(0.23f, 0.42f), new(0.2f, 0.52f), new(0.08f, 0.6f), new(0f, 0.61f)];
        var body = seat + new Vector3(0f, baseY, 0f);
        builder.WithColor(shirt).Place(body, turn, new Vector3(1.18f * size, size, 0.72f * size)).AddLathe(torso, 7);
        builder.WithColor(skin).Place(body + new Vector3(0f, 0.74f * size, 0f), turn, new Vector3(size)).AddSphere(0.125f, 7, 5);
        if (random.NextFloat() < 0.18f)
        {
            // A cap for a few.
            builder.WithColor((random.Pick(_shirts) * 0.45f).WithAlpha(1f)).Place(body + new Vector3(0f, 0.8f * size, 0f), turn, new Vector3(size, 0.55f * size, size)).AddSphere(0.13f, 7, 3);
        }

        if (random.NextFloat() < 0.25f)
        {
            // Arms up in a cheer, fists apart.
            foreach (var side in new[] { -1f, 1f })
            {
                var shoulder = body + Vector3.Transform(new Vector3(side * 0.2f * size, 0.5f * size, 0f), turn);
                var hand = body + Vector3.Transform(new Vector3(side * 0.33f * size, 1.02f * size, -0.05f), turn);
                builder.WithColor(shirt).ResetPlacement().AddTube([shoulder, hand], [0.065f * size, 0.058f * size], 5, hasRoundCaps: true);
                builder.WithColor(skin).Place(hand, turn, new Vector3(size)).AddSphere(0.075f, 6, 4);
            }
        }
    }
}

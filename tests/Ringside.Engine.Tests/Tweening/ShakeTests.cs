/*
 * Checks how shake and punch tweens move a transform: that they repeat from a seed, stay within
 * their strength and come back to the start. The position tests go through `SamplePositions`,
 * which builds its own host, shakes one body from `_origin` and returns the position after each
 * tween update. Runs therefore share no state, and two calls with equal arguments can be compared
 * sample by sample. The rotation and punch test drives a host of its own and looks at the body
 * halfway and after the end.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Tweening;

namespace Ringside.Engine.Tests.Tweening;

public class ShakeTests
{
    private static readonly Vector3 _origin = new(1f, 2f, 3f);

    [Fact]
    public void A_seeded_shake_repeats_exactly_and_another_seed_differs()
    {
        var first = SamplePositions(seed: 7, isFadingOut: true);

        Assert.Equal(first, SamplePositions(seed: 7, isFadingOut: true));
        Assert.NotEqual(first, SamplePositions(seed: 8, isFadingOut: true));
        // Without a seed of its own a shake draws one from the runner's seeded source.
        Assert.Equal(SamplePositions(seed: null, isFadingOut: true), SamplePositions(seed: null, isFadingOut: true));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shake_stays_within_its_strength_and_returns_to_where_it_started(bool isFadingOut)
    {
        var samples = SamplePositions(seed: 3, isFadingOut);

        // The final sample must equal the origin exactly, with no tolerance, so the last update
        // has to write the start value itself.
        Assert.Equal(_origin, samples[^1]);
        Assert.All(samples, sample =>
        {
            var offset = sample - _origin;
            // Each axis is held to its own strength, 0.5 for X and 0.25 for Y, plus a little room
            // for float rounding. Z has zero strength and must not move.
            Assert.True(MathF.Abs(offset.X) <= 0.5f + 1e-5f && MathF.Abs(offset.Y) <= 0.25f + 1e-5f);
            Assert.Equal(0f, offset.Z);
        });

        // Fading out: the last quarter swings less than the first; without it they stay as strong.
        var early = samples.Take(samples.Count / 4).Max(Distance);
        var late = samples.Skip(samples.Count * 3 / 4).SkipLast(1).Max(Distance);
        // The comparison works both ways: a fading shake must end below half its early swing, and
        // a steady one must not.
        Assert.Equal(isFadingOut, late < early * 0.5f);
    }

    [Fact]
    public void No_randomness_shakes_back_and_forth_along_one_line()
    {
        var samples = SamplePositions(seed: 5, isFadingOut: false, randomness: 0f);
        // The farthest sample gives the direction, because normalizing an offset near zero would
        // be unreliable. Offsets on either side of the origin are parallel to it, so their cross
        // product with it is about zero.
        var line = Vector3.Normalize(samples.OrderByDescending(Distance).First() - _origin);

        Assert.All(samples, sample =>
            Assert.True(Vector3.Cross(sample - _origin, line).Length() < 1e-4f));
    }

    [Fact]
    public void Rotation_shakes_and_punches_spring_back_to_the_start()
    {
        // Frames land on the punch's swing points, every 0.125 s.
        var host = new HeadlessHost(frameTime: 0.0625f);
        var body = new GameObject(host.Scene, "body").Transform;
        var start = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        body.LocalRotation = start;
        body.LocalPosition = _origin;
        var largestPunch = 0f;
        body.ShakeRotation(0.5f, new Vector3(0f, 0f, 30f), seed: 1);
        body.PunchPosition(new Vector3(0f, 2f, 0f), 0.5f, vibrato: 8, elasticity: 0.5f)
            .SetEase(Ease.Linear)
            .OnUpdate(() => largestPunch = Math.Max(largestPunch, body.LocalPosition.Y - _origin.Y));

        // Five frames reach 0.3125 s, inside the 0.5 s tweens; six more pass the end.
        host.Step(5);
        Assert.NotEqual(start, body.LocalRotation);
        host.Step(6);

        Assert.Equal(start, body.LocalRotation);
        Assert.Equal(_origin, body.LocalPosition);
        Assert.Equal(2f, largestPunch, 3);
    }

    private static float Distance(Vector3 sample) => Vector3.Distance(sample, _origin);

    private static List<Vector3> SamplePositions(int? seed, bool isFadingOut, float randomness = 90f)
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        // Seeded afresh in each call, so a shake without a seed draws the same one every time.
        host.Scene.Tweens.ShakeRandom = new Random(1234);
        var body = new GameObject(host.Scene, "body").Transform;
        body.LocalPosition = _origin;
        var samples = new List<Vector3>();
        body.ShakePosition(1f, new Vector3(0.5f, 0.25f, 0f), vibrato: 20, randomness: randomness, isFadingOut: isFadingOut, seed: seed)
            .SetEase(Ease.Linear)
            .OnUpdate(() => samples.Add(body.LocalPosition));
        // The shake lasts 50 frames of 0.02 s; the ten extra let it finish.
        host.Step(60);
        return samples;
    }
}

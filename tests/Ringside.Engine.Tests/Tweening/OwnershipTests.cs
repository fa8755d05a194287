/*
 * Checks that tweens end with whatever owns them: a game object, a component or the whole scene.
 * The tests start tweens by several routes, destroy the owner or reload the scene, then keep
 * stepping long enough for any survivor to show itself. Evidence comes from kill counters, the
 * manager's active count and a probe component that records writes arriving after its destruction.
 * Two cases create a tween during the teardown itself, when a sweep made too early would miss it.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Tweening;

namespace Ringside.Engine.Tests.Tweening;

public class OwnershipTests
{
    [Fact]
    public void Destroying_an_object_kills_its_tweens_everywhere_and_they_never_touch_it_again()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var scene = host.Scene;
        var doomed = new GameObject(scene, "doomed");
        var probe = doomed.AddComponent<Probe>();
        var survivor = new GameObject(scene, "survivor").Transform;
        var kills = 0;
        var calls = 0;
        // The object is reached in four ways: a tween on its transform, one owned by its
        // component, a delay owned by that component and a part inside a sequence.
        var move = doomed.Transform.MoveTo(Vector3.One, 1f).OnKill(() => kills++);
        probe.Animate(1f);
        scene.Tweens.Delay(0.5f, () => calls++, owner: probe);
        // The sequence holds parts of two objects, so losing one must not stop the other.
        var sequence = scene.Tweens.Sequence()
            .Append(doomed.Transform.ScaleTo(3f, 1f).OnKill(() => kills++))
            .Join(survivor.MoveTo(Vector3.One, 1f));
        host.Step(2);

        doomed.Destroy();
        // With the two frames before, this makes 1.2 s, enough for each 1 s tween to end and for
        // the 0.5 s delay to have been called.
        host.Step(10);

        Assert.False(move.IsActive);
        // One kill is the direct move and the other the scale inside the sequence.
        Assert.Equal(2, kills);
        Assert.Equal(0, calls);
        Assert.False(probe.IsTouchedAfterDestroy);
        Assert.Equal(Vector3.One, survivor.Position);
        Assert.False(sequence.IsActive);
        Assert.Equal(0, scene.Tweens.ActiveCount);
    }

    [Fact]
    public void Destroying_a_component_kills_its_own_tweens_but_not_its_objects()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var holder = new GameObject(host.Scene, "holder");
        var probe = holder.AddComponent<Probe>();
        var componentTween = probe.Animate(1f);
        var transformTween = holder.Transform.MoveTo(Vector3.One, 1f);
        host.Step();

        probe.DestroyComponent();
        host.Step();

        Assert.False(componentTween.IsActive);
        // The transform is another component of the same object, so its tween outlives the probe.
        Assert.True(transformTween.IsActive);
        Assert.False(probe.IsTouchedAfterDestroy);
    }

    [Fact]
    public void A_tween_made_on_its_owner_while_it_is_destroyed_is_killed_before_it_plays()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var probe = new GameObject(host.Scene, "probe").AddComponent<Probe>();
        // Makes the probe start a tween from its own OnDestroy, after destruction has begun.
        probe.IsAnimatingOnDestroy = true;
        host.Step();

        probe.GameObject.Destroy();
        host.Step(3);

        Assert.False(probe.IsTouchedAfterDestroy);
        Assert.Equal(0, host.Scene.Tweens.ActiveCount);
    }

    [Fact]
    public void A_reload_kills_every_tween_of_the_old_scene_and_the_new_one_animates_as_usual()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var scene = host.Scene;
        var loads = 0;
        var oldWrites = 0;
        var newValue = 0f;
        var oldTweens = new List<Tween>();
        // The builder runs once for the first load and again for the reload; the counter tells the
        // two apart, so only the first scene gets the old tweens.
        scene.Builder = s =>
        {
            loads++;
            var holder = new GameObject(s, "holder");
            if (loads == 1)
            {
                // Nothing in the scene owns these, and the farewell starts while the old scene goes away.
                holder.AddComponent<Farewell>(f => f.StartLeavingTween = () => oldTweens.Add(s.Tweens.To(() => 0f, _ => oldWrites++, 1f, 5f)));
                oldTweens.Add(s.Tweens.To(() => 0f, _ => oldWrites++, 1f, 1f).SetLoops(-1, LoopType.Yoyo));
                oldTweens.Add(s.Tweens.Delay(2f, () => oldWrites++));
                // The inner tween waits behind a 0.5 s interval, so the reload after 0.3 s also
                // has to reach a part that has not begun.
                oldTweens.Add(s.Tweens.Sequence().AppendInterval(0.5f).Append(s.Tweens.To(() => 0f, _ => oldWrites++, 1f, 3f)));
            }
            else
            {
                s.Tweens.To(() => newValue, value => newValue = value, 1f, 1f);
            }
        };
        scene.Load();
        host.Step(3);
        Assert.True(oldWrites > 0);

        scene.RequestReload();
        host.Step();
        // Taken after the frame that handles the reload, so writes made up to the switch are
        // allowed and later ones are not.
        var writesAtReload = oldWrites;
        // Four seconds outlast the 2 s delay and the interval, while the endless and the 5 s tween
        // would still be writing if they had survived.
        host.Step(40);

        Assert.Equal(2, loads);
        // Three come from the builder and the fourth from the farewell, which proves that
        // OnDisable ran during the reload.
        Assert.Equal(4, oldTweens.Count);
        Assert.All(oldTweens, tween => Assert.False(tween.IsActive));
        Assert.Equal(writesAtReload, oldWrites);
        Assert.Equal(1f, newValue);
        Assert.Equal(0, scene.Tweens.ActiveCount);
    }

    /// <summary>
    /// Runs a given action when it is disabled, which gives the test a hook into the teardown of
    /// the old scene.
    /// </summary>
    private sealed class Farewell : Component
    {
        public Action? StartLeavingTween { get; set; }

        protected internal override void OnDisable() => StartLeavingTween?.Invoke();
    }

    /// <summary>
    /// Owns a tween on a private value and notes whether that tween ever writes after the probe or
    /// its object is destroyed.
    /// </summary>
    private sealed class Probe : Component
    {
        private float _value;

        public bool IsAnimatingOnDestroy { get; set; }

        public bool IsTouchedAfterDestroy { get; private set; }

        /// <summary>
        /// Passing this as the owner ties the tween's life to the component rather than to the
        /// object's transform.
        /// </summary>
        public Tween Animate(float end) =>
            Scene.Tweens.To(() => _value, Write, end, 1f, this, "Value");

        protected internal override void OnDestroy()
        {
            if (IsAnimatingOnDestroy)
            {
                Animate(5f);
            }
        }

        private void Write(float value)
        {
            // The flag is only ever added to, so a single late write stays on record until the
            // test reads it.
            IsTouchedAfterDestroy |= IsDestroyed || GameObject.IsDestroyed;
            _value = value;
        }
    }
}

/*
 * Builds the small fight that the combat tests share: two boxers 1.2 m apart in one test host,
 * with real colliders so that a hit comes from physics contact. The constructor assembles both,
 * initializes them and runs one step, so a test gets boxers that are ready to swing. A test
 * normally arms the gloves through the attacker's swing controller and then calls PunchWith to
 * carry a glove into the opponent. Disposing the fixture disposes the host and ends the scene's
 * use.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Physics;
using Ringside.Game.Combat;
using Ringside.Game.Economy;
using Ringside.Game.Tests.Support;

namespace Ringside.Game.Tests.Combat;

/// <summary>Two plain boxers facing each other: a body collider each and kinematic gloves with detectors.</summary>
internal sealed class CombatFixture : IDisposable
{
    public CombatFixture(IReadOnlyDictionary<string, string>? remote = null, bool isTapVariant = true)
    {
        Game = new GameTestHost(remote, isBuilt: false);
        // The numbers are chosen for easy sums: one plain punch of 10 takes the defender from 30
        // to 20, and three times that damage is exactly its whole health.
        Attacker = BuildBoxer("Attacker", Vector3.Zero, isTapVariant, health: 100f, damage: 10f);
        Defender = BuildBoxer("Defender", new Vector3(0f, 0f, 1.2f), isTapVariant, health: 30f, damage: 5f);
        Attacker.Initialize();
        Defender.Initialize();
        Game.Step();
    }

    public GameTestHost Game { get; }

    public BoxerController Attacker { get; }

    public BoxerController Defender { get; }

    /// <summary>
    /// Single throws unless the boxer has exactly one detector that is not marked left, so adding
    /// another right-hand detector breaks the tests that call this.
    /// </summary>
    public HitDetector RightGlove(BoxerController boxer) =>
        boxer.GetComponentsInChildren<HitDetector>().Single(d => !d.m_isLeft);

    /// <summary>Moves a glove from its rest place toward the other boxer's body over a few physics steps.</summary>
    public void PunchWith(HitDetector glove, BoxerController target)
    {
        var start = glove.Transform.Position;
        // One metre up is the centre of the body capsule. For the attacker's right glove the
        // horizontal way is about 1.044 m; after step 6 about 0.418 m is left, just under the
        // summed radii of 0.42 m, so contact begins there.
        var end = target.Transform.Position + new Vector3(0f, 1f, 0f);
        for (var i = 1; i <= 10; i++)
        {
            glove.Transform.Position = Vector3.Lerp(start, end, i / 10f);
            Game.Step();
        }

        // Going back and stepping once more separates glove and body, so a later punch makes a
        // fresh contact.
        glove.Transform.Position = start;
        Game.Step();
    }

    public void Dispose() => Game.Dispose();

    private BoxerController BuildBoxer(string name, Vector3 position, bool isTapVariant, float health, float damage)
    {
        var scene = Game.Scene;
        using (scene.DeferCallbacks())
        {
            var root = new GameObject(scene, name);
            root.Transform.Position = position;
            // Only the defender stands at a positive Z, so it alone is turned round to face the
            // attacker.
            root.Transform.Rotation = position.Z > 0f ? Rotations.FromEulerDegrees(0f, 180f, 0f) : Quaternion.Identity;
            var provider = root.AddComponent<EnemyDataProvider>();
            provider.Initialize(new EnemySerializable(new LeveledValue(health, 0f), new LeveledValue(damage, 0f), new LeveledValue(100f, 0f), 0.5f));
            root.AddComponent<HealthController>();
            root.AddComponent<StaminaController>();
            root.AddComponent<InputController>();
            root.AddComponent<SwingController>();
            root.AddComponent<BoxerStateMachine>(m => m.m_chargeState = isTapVariant ? new TapSwingState() : new ChargeAttackState());
            root.AddComponent<HitReceivedController>();
            root.AddComponent<HitUIController>();
            root.AddComponent<BoxerController>();
            // Made once per boxer and given to its body and both gloves, so a boxer's own parts
            // share a group that differs from the opponent's.
            var group = PhysicsWorld.For(scene).CreateCollisionGroup();

            var body = new GameObject(scene, "Body", root.Transform) { Tag = HitDetector.DEFAULT_HIT_TAG };
            body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            // Frozen and free of gravity, the body stays where it is when a glove drives into it,
            // which keeps the distance equal from punch to punch.
            body.AddComponent<RigidBody>(b =>
            {
                b.Type = BodyType.Dynamic;
                b.UseGravity = false;
                b.Constraints = RigidBodyConstraints.FreezeAll;
                b.CollisionGroup = group;
            });
            body.AddComponent<CapsuleCollider>(c =>
            {
                c.Radius = 0.3f;
                c.Height = 1.4f;
            });

            foreach (var isLeft in new[] { true, false })
            {
                var glove = new GameObject(scene, isLeft ? "GloveLeft" : "GloveRight", root.Transform);
                glove.Transform.LocalPosition = new Vector3(isLeft ? -0.3f : 0.3f, 1.2f, 0.2f);
                glove.AddComponent<RigidBody>(b =>
                {
                    b.Type = BodyType.Kinematic;
                    b.CollisionGroup = group;
                });
                glove.AddComponent<SphereCollider>(c => c.Radius = 0.12f);
                glove.AddComponent<HitDetector>(d => d.m_isLeft = isLeft);
            }

            return root.GetComponent<BoxerController>()!;
        }
    }
}

/*
 * Builds a small punch bag in code so that bag tests need no built game scene. The constructor
 * stores the requested preferences, prepares a template and spawns the first bag; a test then
 * calls Init and Punch and reads the results from Bag, Trash and Owner. Spawn can be called again
 * for a successor, and the helpers then act on the newest bag while one recording owner collects
 * the calls from all of them.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Rendering;
using Ringside.Game.Tests.Support;
using Ringside.Game.Training;

namespace Ringside.Game.Tests.Training;

/// <summary>A plain bag on an empty scene: three stages with one loose piece each, a completed look, three bursts.</summary>
/// <remarks>The swing object is a plain transform (no body), so a test can turn it; the bag's owner records what it is told.</remarks>
internal sealed class BagFixture : IDisposable
{
    public const int STAGES = 3;

    public BagFixture(bool isChain = false, Action<IDictionary<string, object>>? prefs = null)
    {
        // The preferences are written before the first Spawn, so the bag finds them as if left by
        // an earlier session.
        Game = new GameTestHost(isBuilt: false);
        var saved = new Dictionary<string, object>();
        prefs?.Invoke(saved);
        foreach (var (key, value) in saved)
        {
            if (value is float number)
            {
                Game.Store.SetFloat(key, number);
            }
            else
            {
                // Whatever is not a float must be a boxed int; another type, such as a double or a
                // bool, fails on this cast.
                Game.Store.SetInt(key, (int)value);
            }
        }

        _template = Template(isChain);
        Bag = Spawn();
    }

    private readonly Template _template;

    public GameTestHost Game { get; }

    public GameObject Root => Bag.GameObject;

    /// <summary>The bag spawned last.</summary>
    public PunchBag Bag { get; private set; }

    public RecordingBagOwner Owner { get; } = new();

    public Transform Swing => Bag.m_bagParent!;

    /// <summary>
    /// Spawn does not initialise the bag, so a test calls this itself, after every new Spawn too.
    /// </summary>
    public void Init(int target = 10) => Bag.InitPunchBag(PunchBagType.Chain, target);

    /// <summary>A new bag where the bag succession would put one, told to report to <see cref="Owner"/>.</summary>
    public PunchBag Spawn()
    {
        var root = _template.Instantiate(Game.Scene, new Vector3(0f, 0f, 0.5f), Rotations.FromEulerDegrees(0f, 180f, 0f));
        // Replacing Bag redirects Root, Swing and Trash as well. The earlier bag is not destroyed
        // here and stays in the scene.
        Bag = root.GetComponent<PunchBag>()!;
        Bag.Owner = Owner;
        return Bag;
    }

    public void Punch(int times)
    {
        for (var i = 0; i < times; i++)
        {
            Bag.OnHit();
        }
    }

    /// <summary>
    /// Pieces start under their stages, so a name such as "Piece0" turns up here once that piece
    /// has been moved under the trash object.
    /// </summary>
    public IEnumerable<string> Trash => Bag.m_trashParent!.Transform.Children.Select(child => child.GameObject.Name);

    public void Dispose() => Game.Dispose();

    private static Template Template(bool isChain) => new("Test bag", scene =>
    {
        var root = new GameObject(scene, "Bag");
        var trash = new GameObject(scene, "Trash", root.Transform);
        var swing = new GameObject(scene, "Swing", root.Transform);
        swing.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        var stages = new List<GameObject>();
        // The loop runs one past STAGES: indexes 0 to 2 make the damage stages and index 3 makes
        // the completed look, which gets a piece too.
        for (var i = 0; i <= STAGES; i++)
        {
            var stage = new GameObject(scene, i == STAGES ? "Completed" : "Stage" + i, swing.Transform);
            var piece = new GameObject(scene, "Piece" + i, stage.Transform);
            // The drop of 3 cancels the height of the swing, leaving the pieces level with the
            // root, and the sideways step of 0.2 keeps them apart.
            piece.Transform.LocalPosition = new Vector3(0.2f * i, -3f, 0.3f);
            piece.AddComponent<BagTrash>();
            stages.Add(stage);
        }

        var bursts = Enumerable.Range(1, STAGES)
            .Select(level => new GameObject(scene, "Burst" + level, root.Transform).AddComponent<ParticleEmitter>(e =>
            {
                // Without this the bursts would play as soon as they are enabled, before any
                // punch.
                e.PlayOnEnable = false;
                e.Bursts.Add(new ParticleBurst(0f, 5));
            }))
            .ToList();
        root.AddComponent<PunchBag>(bag =>
        {
            bag.m_trashParent = trash;
            // The list holds four objects; the first three become the levels and the last, taken
            // with an index from the end, becomes the completed look.
            bag.m_bagLevels = stages.Take(STAGES).ToList();
            bag.m_lastLevel = stages[^1];
            bag.m_bagParticles = bursts;
            bag.m_bagParent = swing.Transform;
            bag.m_isChainBag = isChain;
            bag.m_multiplier = 0.5f;
        });
        return root;
    });
}

/// <summary>What a bag told its owner, in order.</summary>
internal sealed class RecordingBagOwner : IPunchBagOwner
{
    /// <summary>
    /// Both callbacks append to this one list, so a test can check their order relative to each
    /// other.
    /// </summary>
    public List<string> Calls { get; } = new();

    public void SetFightButtonsInteractable(bool interactable) => Calls.Add(interactable ? "unlock" : "lock");

    public void PunchBagCompleted() => Calls.Add("completed");
}

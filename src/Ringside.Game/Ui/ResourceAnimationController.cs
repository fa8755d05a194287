using System.Collections;
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Sequences;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Game.Audio;

namespace Ringside.Game.Ui;

/// <summary>Flies a burst of coins from a reward to the money counter, which hops as each one lands.</summary>
/// <remarks>
/// Coins are made from <see cref="ResourceIcon"/> below this object, one every few milliseconds, at most
/// <see cref="Max"/> per play however large the amount. Each spreads out, flies to <see cref="Target"/> and is
/// destroyed on arrival. Coins touching down buzz a light haptic at most once per 0.1 s. Positions are world
/// positions on the canvas (canvas units); times are game seconds.
/// </remarks>
public sealed class ResourceAnimationController : Component
{
    public const float RandomMovementDuration = 0.5f;
    public const float ResourceAnimationDuration = 1f;
    public const float ResourceBounceDuration = 0.2f;
    public const float MinRandomX = -200f;
    public const float MaxRandomX = 200f;
    public const float MinRandomY = -200f;
    public const float MaxRandomY = 200f;
    public const int Max = 30;

    private const float SPAWN_INTERVAL = 0.005f;
    private const float HAPTIC_DELAY = 0.5f;
    private const float HAPTIC_COOLDOWN = 0.1f;
    private const float BOUNCE_SCALE = 1.2f;

    /// <summary>The object that hops when a coin lands (the money counter's icon).</summary>
    public Transform? transformToAnim;

    private CanvasGroup? _canvasGroup;
    private bool _tapping;
    private Wait? _delay;
    private Routine? _tapRoutine;

    private static readonly SceneSlot<ResourceAnimationController> _instance = new();

    /// <summary>The running scene's instance, or null.</summary>
    public static ResourceAnimationController? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    /// <summary>Where the coins fly (the money counter); a caller may point it elsewhere before playing.</summary>
    public Transform? Target { get; set; }

    /// <summary>One coin; a caller may swap the picture before playing.</summary>
    public Template? ResourceIcon { get; set; }

    private CanvasGroup CanvasGroup => _canvasGroup ??= GameObject.AddComponent<CanvasGroup>();

    /// <summary>Flies min(<paramref name="count"/>, 30) coins from <paramref name="startPosition"/>; spreading off keeps them from dropping below it.</summary>
    public void Play(Transform startPosition, int count, bool spreadingActive) =>
        StartRoutine(SpawnCoins(startPosition, Math.Min(count, Max), spreadingActive));

    public void Show() => CanvasGroup.Alpha = 1f;

    public void Hide() => CanvasGroup.Alpha = 0f;

    /// <summary>Destroys every coin in flight (every object below the controller).</summary>
    public void Clear()
    {
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            Transform.GetChild(i).GameObject.Destroy();
        }
    }

    public float GetResourceAnimDuration() => ResourceAnimationDuration;

    protected override void Awake()
    {
        Instance = this;
        _canvasGroup = GetComponent<CanvasGroup>();
    }

    protected override void Start() => _delay = Wait.GameSeconds(HAPTIC_COOLDOWN);

    protected override void OnDisable()
    {
        // The cooldown's sequence stops with the object; without this the coins would never buzz again.
        StopRoutine(_tapRoutine);
        _tapping = false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private IEnumerator SpawnCoins(Transform startPosition, int count, bool spreadingActive)
    {
        for (var i = 0; i < count; i++)
        {
            yield return Wait.GameSeconds(SPAWN_INTERVAL);
            if (ResourceIcon is null)
            {
                Log.Error("ResourceAnimationController has no coin template to fly.");
                yield break;
            }

            var coin = ResourceIcon.Instantiate(Scene, Transform);
            Fly(coin, startPosition.Position, spreadingActive);
        }
    }

    private void Fly(GameObject coin, Vector3 start, bool spreadingActive)
    {
        coin.Transform.Position = start;
        coin.SetActive(true);
        var random = RandomSource.Shared;
        var offset = new Vector3(
            random.Range(MinRandomX, MaxRandomX),
            spreadingActive ? random.Range(MinRandomY, MaxRandomY) : random.Range(0f, MaxRandomY),
            0f);
        coin.Transform.MoveTo(start + offset, RandomMovementDuration)
            .SetEase(Ease.OutCubic)
            .OnComplete(() => FlyToTarget(coin));
    }

    private void FlyToTarget(GameObject coin)
    {
        var position = coin.Transform.Position;
        var target = Target?.Position ?? position;
        Scene.Tweens.Delay(HAPTIC_DELAY, () =>
        {
            if (IsActiveAndEnabled)
            {
                PlayHaptic();
            }
        }, owner: this);
        coin.Transform.MoveTo(new Vector3(target.X, target.Y, position.Z), ResourceAnimationDuration)
            .SetEase(Ease.OutCubic)
            .OnComplete(() =>
            {
                Bounce();
                coin.Destroy();
            });
    }

    private void Bounce()
    {
        if (transformToAnim is null)
        {
            return;
        }

        Scene.Tweens.Sequence(transformToAnim.GameObject)
            .Append(transformToAnim.ScaleTo(BOUNCE_SCALE, ResourceBounceDuration))
            .Append(transformToAnim.ScaleTo(1f, ResourceBounceDuration));
    }

    private void PlayHaptic()
    {
        if (_tapping)
        {
            return;
        }

        _tapping = true;
        TapticKavo.Light();
        _tapRoutine = StartRoutine(EndCooldown());
    }

    private IEnumerator EndCooldown()
    {
        yield return _delay ?? Wait.GameSeconds(HAPTIC_COOLDOWN);
        _tapping = false;
    }
}

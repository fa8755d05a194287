using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Game.Economy;

namespace Ringside.Game.Combat;

/// <summary>The opponent's decision when to punch: stamina, difficulty, a smooth noise and a series bonus.</summary>
/// <remarks>
/// Once per random pause it scores likeliness + f^(1 − d/2) + (1.05 − d)(n − 0.5), f the stamina fraction, d the
/// difficulty, n Perlin noise at the game time; above 1 it punches (for one frame) and carries d/2 into the next.
/// </remarks>
public sealed class EnemyInputProvider : IInputProvider
{
    public Vector2 m_swingInterval = new(0.4f, 1.1f);

    private EnemyDataProvider? _dataProvider;
    private StaminaController? _staminaController;
    private BoxerController? _boxer;
    private float _swingDelay;
    private float _lastSwingTime;
    private float _likeliness;
    private bool _swinging;

    public bool IsDown { get; private set; }

    /// <summary>The result of the last decision.</summary>
    public bool IsSwinging => _swinging;

    public void Initialize(BoxerController boxer)
    {
        _boxer = boxer;
        _staminaController = boxer.StaminaController;
        _dataProvider = boxer.DataProvider as EnemyDataProvider;
    }

    public void Tick()
    {
        IsDown = false;
        if (_boxer is null)
        {
            return;
        }

        var now = (float)_boxer.Time.Time;
        if (now - _lastSwingTime < _swingDelay)
        {
            return;
        }

        _lastSwingTime = now;
        _swingDelay = RandomSource.Shared.Range(m_swingInterval.X, m_swingInterval.Y);
        var swing = Decide(
            _dataProvider?.GetDifficulty() ?? 0f,
            _staminaController?.GetStaminaFraction() ?? 0f,
            PerlinNoise.Sample(now, 0f),
            _likeliness);
        _likeliness = swing ? 0.5f * (_dataProvider?.GetDifficulty() ?? 0f) : 0f;
        _swinging = swing;
        IsDown = swing;
    }

    /// <summary>The decision formula, on its own for tests: true when the score is above 1.</summary>
    public static bool Decide(float difficulty, float staminaFraction, float noise, float likeliness)
    {
        var drive = MathF.Pow(MathF.Max(staminaFraction, 0f), 1f - (0.5f * difficulty));
        var score = likeliness + drive + ((1.05f - difficulty) * (noise - 0.5f));
        return score > 1f;
    }
}

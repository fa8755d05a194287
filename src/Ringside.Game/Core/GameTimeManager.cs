using Ringside.Engine.Core;

namespace Ringside.Game.Core;

/// <summary>The global time-scale service: slow motion keeps the same number of physics steps per real second.</summary>
public sealed class GameTimeManager : Component
{
    private static readonly SceneValue<float> _defaultFixedTimeStep = new(Engine.Timing.GameTime.DEFAULT_FIXED_DELTA_TIME);

    /// <summary>The physics step length the engine had when this component was created.</summary>
    public static float DefaultFixedTimeStep
    {
        get => _defaultFixedTimeStep.Value;
        private set => _defaultFixedTimeStep.Value = value;
    }

    /// <summary>Sets the time scale of the running scene and scales the physics step with it.</summary>
    /// <remarks>A scale of 0 pauses game time; the physics step then keeps its last length (a step must be above 0).</remarks>
    public static void SetTimeScale(float timeScale)
    {
        var scene = Scene.Active;
        if (scene is null)
        {
            return;
        }

        scene.Time.TimeScale = timeScale;
        if (timeScale > 0f)
        {
            scene.Time.FixedDeltaTime = DefaultFixedTimeStep * timeScale;
        }
    }

    protected override void Awake() => DefaultFixedTimeStep = Time.FixedDeltaTime;
}

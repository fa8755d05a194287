using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;

namespace Ringside.Showcase;

/// <summary>Every few seconds a glowing shell dissolves in over the boxer's torso, flashes at each punch, and dissolves away.</summary>
/// <remarks>The shell is an extra material added to the torso renderer at run time: it draws the last sub-mesh again, pushed out along the normals.</remarks>
internal sealed class ShowcaseArmourShell : Component
{
    private const float CYCLE_SECONDS = 12f;
    private const float SHOWN_FROM = 3f;
    private const float SHOWN_UNTIL = 8.5f;
    private const float FADE_SECONDS = 1f;
    private const float FLASH_SECONDS = 0.6f;

    private static readonly int _dissolveId = ShaderProperty.ToId(ShaderPropertyNames.DISSOLVE);
    private static readonly int _rechargeId = ShaderProperty.ToId(ShaderPropertyNames.RECHARGE);

    internal MeshRenderer? m_torso;

    private Material? _shell;
    private float _flashStart = -10f;

    /// <summary>A punch landed: the shell flashes if it is up.</summary>
    public void Flash() => _flashStart = (float)Time.Time;

    protected override void Awake()
    {
        _shell = new Material(Shader.Lit, "Armour shell")
        {
            BlendMode = MaterialBlendMode.Additive,
            Color = new Color(0.3f, 0.7f, 1f, 0.07f),
        };
        _shell.SetColor(ShaderPropertyNames.GLOW_COLOR, Color.FromHex("#7FE3FF"));
        _shell.SetFloat(ShaderPropertyNames.INFLATE, 0.03f);
        _shell.SetFloat(ShaderPropertyNames.REFLECTIVITY, 0.35f);
        _shell.SetFloat(_dissolveId, -1f);
        m_torso?.AddMaterial(_shell);
    }

    protected override void Update()
    {
        var time = (float)Time.Time;
        var phase = time % CYCLE_SECONDS;
        var fadeIn = Math.Clamp((phase - SHOWN_FROM) / FADE_SECONDS, 0f, 1f);
        var fadeOut = Math.Clamp((phase - SHOWN_UNTIL) / FADE_SECONDS, 0f, 1f);
        _shell!.SetFloat(_dissolveId, -1f + (2f * (fadeIn - fadeOut)));
        var flash = (time - _flashStart) / FLASH_SECONDS;
        // −1 → 1 over the flash, brightest halfway; outside a flash it rests at −1 (dark).
        _shell.SetFloat(_rechargeId, flash is >= 0f and <= 1f ? -1f + (2f * flash) : -1f);
    }
}

namespace Ringside.Engine.Rendering;

/// <summary>Names of the built-in shaders' material properties.</summary>
public static class ShaderPropertyNames
{
    /// <summary>Lit: surface colour, multiplied by the vertex colours; its alpha is the opacity of blended materials.</summary>
    public const string BASE_COLOR = "_BaseColor";

    /// <summary>Lit: light the surface gives off by itself, added after lighting.</summary>
    public const string EMISSION_COLOR = "_EmissionColor";

    /// <summary>Lit: colour of the recharge flash and of the dissolve edge.</summary>
    public const string GLOW_COLOR = "_GlowColor";

    /// <summary>Lit: recharge flash, −1 to 1: dark at ±1 and beyond, brightest at 0 (a tween from −1 to 1 flashes once).</summary>
    public const string RECHARGE = "_Recharge";

    /// <summary>Lit: 0 to 1, the sky's reflection at grazing angles (rim light and sheen).</summary>
    public const string REFLECTIVITY = "_Reflectivity";

    /// <summary>Lit: 1 whole, −1 gone; in between, noise eats the surface away behind a glowing edge.</summary>
    public const string DISSOLVE = "_Dissolve";

    /// <summary>Lit: 0 matte to 1 glossy highlight.</summary>
    public const string GLOSSINESS = "_Glossiness";

    /// <summary>Lit: world units to push the surface out along its normals (a shell over another mesh).</summary>
    public const string INFLATE = "_Inflate";

    /// <summary>Sky: colour straight up.</summary>
    public const string SKY_COLOR = "_SkyColor";

    /// <summary>Sky: colour at the horizon.</summary>
    public const string HORIZON_COLOR = "_HorizonColor";

    /// <summary>Sky: colour straight down.</summary>
    public const string GROUND_COLOR = "_GroundColor";

    /// <summary>Sky: how fast the horizon colour gives way (below 1 a narrow horizon band, above 1 a wide one).</summary>
    public const string SKY_EXPONENT = "_Exponent";
}

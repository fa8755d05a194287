namespace Ringside.Engine.Rendering;

/// <summary>GLSL of the scene fog, shared by every fragment shader so lit surfaces and particles fade alike.</summary>
internal static class FogShaderSource
{
    /// <summary>The fog uniforms and <c>fogAmount(distance)</c>: 0 clear to 1 fully fogged (linear, exponential, exponential squared).</summary>
    public const string FUNCTIONS = """
        uniform int fogMode;
        uniform vec3 fogColor;
        uniform vec3 fogParams;

        float fogAmount(float distance)
        {
            if (fogMode == 1)
            {
                return clamp((distance - fogParams.x) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
            }

            if (fogMode == 2)
            {
                return 1.0 - exp(-fogParams.z * distance);
            }

            if (fogMode == 3)
            {
                float d = fogParams.z * distance;
                return 1.0 - exp(-d * d);
            }

            return 0.0;
        }

        """;

    /// <summary><c>fogAmount(distance)</c> for a program compiled with <c>FOG_MODE</c> 0–3: only that formula, no branch on a uniform.</summary>
    public const string COMPILED_FUNCTIONS = """
        uniform vec3 fogParams;

        float fogAmount(float distance)
        {
        #if FOG_MODE == 1
            return clamp((distance - fogParams.x) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
        #elif FOG_MODE == 2
            return 1.0 - exp(-fogParams.z * distance);
        #elif FOG_MODE == 3
            float d = fogParams.z * distance;
            return 1.0 - exp(-d * d);
        #else
            return 0.0;
        #endif
        }

        """;
}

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
}

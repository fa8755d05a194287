/*
 * Draws round particles from flat quads: the vertex stage hands corner, colour and position on,
 * and the fragment stage cuts the disc, softens its edge and applies fog.
 */
namespace Ringside.Engine.Rendering;

/// <summary>GLSL of camera-facing particle quads: round, soft or hard edged, unlit, fogged.</summary>
internal static class ParticleShaderSource
{
    /// <summary>
    /// No model matrix is applied, so positions must arrive in the same space as viewPos, which the
    /// fog distance is measured against.
    /// </summary>
    public const string VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;

        uniform mat4 mvp;

        out vec2 fragCorner;
        out vec4 fragColor;
        out vec3 fragPosition;

        void main()
        {
            fragCorner = vertexTexCoord;
            fragColor = vertexColor;
            fragPosition = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// FogShaderSource.FUNCTIONS must supply fogAmount and fogColor. Alpha falls from r = hardness
    /// * 0.85 to zero at r = 1: at r = 0.5, hardness 0 halves it and hardness 1 leaves it whole.
    /// </summary>
    public const string FRAGMENT = """
        #version 330
        in vec2 fragCorner;
        in vec4 fragColor;
        in vec3 fragPosition;

        uniform float hardness;
        uniform float isAdditive;
        uniform vec3 viewPos;

        """ + FogShaderSource.FUNCTIONS + """
        out vec4 finalColor;

        void main()
        {
            float r = length(fragCorner);
            float alpha = fragColor.a * (1.0 - smoothstep(hardness * 0.85, 1.0, r));
            if (alpha <= 0.002)
            {
                discard;
            }

            float distance = length(viewPos - fragPosition);
            float fog = fogAmount(distance);

            // Additive light fades out in fog; blended particles take the fog colour.
            vec3 color = mix(fragColor.rgb, fogColor, fog * (1.0 - isAdditive));
            finalColor = vec4(color, alpha * (1.0 - fog * isAdditive));
        }
        """;
}

/*
 * Holds the two GLSL stages that paint the sky behind the world: the vertex stage hands over
 * clip-space positions, and the fragment stage turns each into a view direction and blends colours
 * by its height.
 */
namespace Ringside.Engine.Rendering;

/// <summary>GLSL of <see cref="Shader.Skybox"/>: one full-screen triangle, the gradient picked by view direction.</summary>
internal static class SkyShaderSource
{
    /// <summary>
    /// Depth z/w is 1.0, the far plane, so with depth testing on, nearer surfaces already drawn
    /// keep their pixels.
    /// </summary>
    public const string VERTEX = """
        #version 330
        in vec3 vertexPosition;
        out vec2 fragNdc;

        void main()
        {
            fragNdc = vertexPosition.xy;
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    /// <summary>
    /// Unprojects the pixel's far-plane point and subtracts viewPos. With direction.y 0.25 and
    /// exponent 0.5, pow gives 0.5, halfway from horizon to sky.
    /// </summary>
    public const string FRAGMENT = """
        #version 330
        in vec2 fragNdc;

        uniform mat4 inverseViewProjection;
        uniform vec3 viewPos;
        uniform vec4 _SkyColor;
        uniform vec4 _HorizonColor;
        uniform vec4 _GroundColor;
        uniform float _Exponent;

        out vec4 finalColor;

        void main()
        {
            vec4 far = inverseViewProjection * vec4(fragNdc, 1.0, 1.0);
            vec3 direction = normalize(far.xyz / far.w - viewPos);
            float exponent = max(_Exponent, 0.01);
            vec3 color = direction.y >= 0.0
                ? mix(_HorizonColor.rgb, _SkyColor.rgb, pow(direction.y, exponent))
                : mix(_HorizonColor.rgb, _GroundColor.rgb, pow(-direction.y, exponent));
            // A little noise hides the banding of a slow 8-bit gradient.
            float dither = fract(sin(dot(gl_FragCoord.xy, vec2(12.9898, 78.233))) * 43758.5453) - 0.5;
            finalColor = vec4(color + dither / 255.0, 1.0);
        }
        """;
}

/*
 * Holds a GLSL vertex and fragment pair whose uniform names match those ReplayProgram looks up,
 * with _BaseColor expected among a draw's properties. Renaming one here makes its lookup return
 * -1, and the value is then silently not sent.
 */
namespace Ringside.FrameReplay;

/// <summary>The comparison shader: per-pixel Lambert light over a flat ambient, and linear fog; nothing else.</summary>
internal static class SimpleLitShader
{
    public const string VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = mat3(matNormal) * vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Fog grows linearly from fogParams.x to fogParams.y: with 10 and 30, a point 20 away gets
    /// half the fog colour. The lower bound of 0.0001 avoids dividing by zero when both are equal,
    /// and max keeps faces turned away from the light at plain ambient.
    /// </summary>
    public const string FRAGMENT = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec3 viewPos;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientEquator;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        uniform vec4 _BaseColor;
        out vec4 finalColor;

        void main()
        {
            vec3 n = normalize(fragNormal);
            vec4 albedo = _BaseColor * fragColor;
            vec3 color = albedo.rgb * (ambientEquator + lightColor * max(dot(n, -lightDirection), 0.0));
            float fog = clamp((length(viewPos - fragPosition) - fogParams.x) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), albedo.a);
        }
        """;
}

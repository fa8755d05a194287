namespace Ringside.Engine.Text;

/// <summary>Fragment shader that draws glyphs from a distance-field atlas with a fill, an outline and a soft edge.</summary>
/// <remarks>
/// Runs on raylib's default vertex shader, so the vertex colour is the fill. Distances are in field units:
/// 0.5 is the glyph's edge and <c>pixelDistance</c> is how much the field changes over one screen pixel.
/// </remarks>
internal static class SdfTextShader
{
    public const string OUTLINE_COLOR = "outlineColor";
    public const string OUTLINE_WIDTH = "outlineWidth";
    public const string SOFTNESS = "softness";
    public const string PIXEL_DISTANCE = "pixelDistance";

    public const string FRAGMENT = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 outlineColor;
        uniform float outlineWidth;
        uniform float softness;
        uniform float pixelDistance;
        out vec4 finalColor;

        void main()
        {
            float distance = texture(texture0, fragTexCoord).r;
            float edge = 0.5 * pixelDistance;
            float fill = smoothstep(0.5 - edge, 0.5 + edge, distance);
            float outer = 0.5 - outlineWidth;
            float shape = smoothstep(outer - edge - softness, outer + edge + softness, distance);
            vec4 colour = mix(outlineColor, fragColor, fill);
            finalColor = vec4(colour.rgb, colour.a * shape) * colDiffuse;
        }
        """;
}

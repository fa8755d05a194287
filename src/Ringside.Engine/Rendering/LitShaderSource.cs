namespace Ringside.Engine.Rendering;

/// <summary>GLSL of <see cref="Shader.Lit"/>, compiled in variants (see <see cref="LitShaderVariants"/>).</summary>
/// <remarks>
/// Stylised rather than physical: half-Lambert squared keeps the shadow side readable, a fresnel rim picks
/// out silhouettes against the dark backdrop, and colours are display values (no gamma conversion).
/// Each optional part is compiled only into the variants whose materials use it: <c>DISSOLVE</c> (the noise and its
/// discard, which would also stop the rasteriser from rejecting hidden pixels early), <c>RECHARGE</c> (the flash),
/// <c>REFLECTION</c> (the sky sheen), <c>SPECULAR</c> (the highlight), <c>TWO_SIDED</c> (a sheet seen from behind too:
/// only then are the back face's ambient and sheen carried); <c>FOG_MODE</c> 0–3 picks the fog formula,
/// evaluated per vertex (fog changes slowly over a surface, so interpolating it looks the same), as are the ambient
/// light, the sky's sheen, the highlight's sharpness and the material's colour times the vertex colour; what varies
/// fast (light, highlight, rim) stays per pixel. Every value carried from vertex to pixel costs a software rasteriser
/// work per triangle and per pixel, so a one-sided surface carries only its front.
/// </remarks>
internal static class LitShaderSource
{
    public const string VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform float _Inflate;
        uniform float _Glossiness;
        uniform float _Reflectivity;
        uniform vec3 viewPos;
        uniform vec3 ambientSky;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyBottom;
        uniform float reflectionIntensity;
        uniform vec4 _BaseColor;

        """ + FogShaderSource.COMPILED_FUNCTIONS + """
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragAlbedo;
        out float fragFog;
        out vec3 fragAmbientFront;
        #ifdef REFLECTION
        out vec3 fragSheenFront;
        #endif
        #ifdef TWO_SIDED
        out vec3 fragAmbientBack;
        #ifdef REFLECTION
        out vec3 fragSheenBack;
        #endif
        #endif
        #ifdef DISSOLVE
        out vec3 fragLocalPosition;
        #endif
        #ifdef SPECULAR
        flat out float fragShininess;
        #endif

        vec3 trilight(vec3 n)
        {
            return n.y >= 0.0 ? mix(ambientEquator, ambientSky, n.y) : mix(ambientEquator, ambientGround, -n.y);
        }

        #ifdef REFLECTION
        vec3 skyAlong(vec3 d)
        {
            return d.y >= 0.0 ? mix(skyHorizon, skyTop, sqrt(d.y)) : mix(skyHorizon, skyBottom, sqrt(-d.y));
        }
        #endif

        void main()
        {
            vec3 position = vertexPosition + vertexNormal * _Inflate;
        #ifdef SPECULAR
            fragShininess = exp2(3.0 + 7.0 * _Glossiness);
        #endif
        #ifdef DISSOLVE
            fragLocalPosition = vertexPosition;
        #endif
            fragPosition = vec3(matModel * vec4(position, 1.0));
            fragNormal = mat3(matNormal) * vertexNormal;
            fragAlbedo = _BaseColor * vertexColor;
            fragFog = fogAmount(length(viewPos - fragPosition));
            // Ambient and the sky's sheen change slowly with the normal: per vertex, for the back face too on a two-sided sheet.
            vec3 n = normalize(fragNormal);
            fragAmbientFront = trilight(n);
        #ifdef TWO_SIDED
            fragAmbientBack = trilight(-n);
        #endif
        #ifdef REFLECTION
            vec3 fromView = normalize(fragPosition - viewPos);
            float sheen = _Reflectivity * reflectionIntensity;
            fragSheenFront = skyAlong(reflect(fromView, n)) * sheen;
        #ifdef TWO_SIDED
            fragSheenBack = skyAlong(reflect(fromView, -n)) * sheen;
        #endif
        #endif
            gl_Position = mvp * vec4(position, 1.0);
        }
        """;

    public const string FRAGMENT = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragAlbedo;
        in float fragFog;
        in vec3 fragAmbientFront;
        #ifdef REFLECTION
        in vec3 fragSheenFront;
        #endif
        #ifdef TWO_SIDED
        in vec3 fragAmbientBack;
        #ifdef REFLECTION
        in vec3 fragSheenBack;
        #endif
        #endif
        #ifdef DISSOLVE
        in vec3 fragLocalPosition;
        #endif
        #ifdef SPECULAR
        flat in float fragShininess;
        #endif

        uniform vec3 viewPos;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 fogColor;

        uniform vec4 _EmissionColor;
        uniform vec4 _GlowColor;
        uniform float _Recharge;
        uniform float _Reflectivity;
        uniform float _Dissolve;
        uniform float _Glossiness;

        out vec4 finalColor;

        #ifdef DISSOLVE
        float hash(vec3 p)
        {
            p = fract(p * 0.3183099 + vec3(0.71, 0.113, 0.419));
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }

        float valueNoise(vec3 p)
        {
            vec3 i = floor(p);
            vec3 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            float x00 = mix(hash(i), hash(i + vec3(1, 0, 0)), f.x);
            float x10 = mix(hash(i + vec3(0, 1, 0)), hash(i + vec3(1, 1, 0)), f.x);
            float x01 = mix(hash(i + vec3(0, 0, 1)), hash(i + vec3(1, 0, 1)), f.x);
            float x11 = mix(hash(i + vec3(0, 1, 1)), hash(i + vec3(1, 1, 1)), f.x);
            return mix(mix(x00, x10, f.y), mix(x01, x11, f.y), f.z);
        }
        #endif

        void main()
        {
            vec4 albedo = fragAlbedo;
            float edge = 0.0;
        #ifdef DISSOLVE
            float noise = valueNoise(fragLocalPosition * 7.0) * 0.7 + valueNoise(fragLocalPosition * 23.0) * 0.3;
            float kept = (_Dissolve + 1.0) * 0.5 - noise;
            if (kept < 0.0)
            {
                discard;
            }

            edge = 1.0 - smoothstep(0.0, 0.06, kept);
        #endif

            vec3 n = normalize(fragNormal);
        #ifdef TWO_SIDED
            if (!gl_FrontFacing)
            {
                n = -n;
            }

            vec3 ambient = gl_FrontFacing ? fragAmbientFront : fragAmbientBack;
        #ifdef REFLECTION
            vec3 sheen = gl_FrontFacing ? fragSheenFront : fragSheenBack;
        #endif
        #else
            // Culled: only front faces reach the rasteriser.
            vec3 ambient = fragAmbientFront;
        #ifdef REFLECTION
            vec3 sheen = fragSheenFront;
        #endif
        #endif

            vec3 toView = normalize(viewPos - fragPosition);
            vec3 toLight = -lightDirection;
            float facing = dot(n, toLight);
            float wrapped = facing * 0.5 + 0.5;
            vec3 color = albedo.rgb * (ambient + lightColor * wrapped * wrapped);

        #ifdef SPECULAR
            vec3 halfway = normalize(toLight + toView);
            color += lightColor * pow(max(dot(n, halfway), 0.0), fragShininess) * _Glossiness * smoothstep(0.0, 0.3, facing);
        #endif

            float grazing = 1.0 - clamp(dot(n, toView), 0.0, 1.0);
            float fresnel = grazing * grazing * grazing;
        #ifdef REFLECTION
            color += fresnel * (ambientSky * 0.3 + sheen);
        #else
            color += fresnel * ambientSky * 0.3;
        #endif

        #ifdef RECHARGE
            float recharge = max(0.0, 1.0 - abs(_Recharge));
        #else
            float recharge = 0.0;
        #endif
            color += _EmissionColor.rgb + _GlowColor.rgb * (recharge * (0.35 + 1.65 * fresnel) + edge * 2.0);

            float alpha = clamp(albedo.a + recharge * fresnel + edge, 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fragFog), alpha);
        }
        """;
}

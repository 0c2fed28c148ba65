/*
 * Holds the GLSL text that LitShader compiles, one string per stage. The vertex stage places each
 * vertex in the world, moves it if it is water and passes position, normal, coordinates and colour
 * on; the fragment stage turns those into sky, lit or unlit colour and then applies fog, except to
 * the sky. The u_ names are looked up by LitShader, while the vertex inputs, matModel, matNormal,
 * texture0 and colDiffuse are names raylib fills itself, so renaming any of them cuts its data
 * off.
 */
namespace Engine.Raylib.Rendering;

/// <summary>The one shader every mesh is drawn with; the material kind picks its path.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// Must equal the size of the three light arrays written as 8 in the fragment source, because
    /// LitShader uploads up to this many entries.
    /// </summary>
    public const int MaxLights = 8;

    /// <summary>
    /// Waves are computed from world x and z, so neighbouring water meshes line up. Their height is
    /// sin(a) * cos(b) * u_wave.x, and the normal is built from its slopes; the factors 0.35 and
    /// 0.27 therefore occur in both places and must change together. In u_texST, xy scales the
    /// coordinates and zw shifts them.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 u_viewProj;
        uniform int u_kind;
        uniform float u_time;
        uniform vec2 u_wave;
        uniform vec4 u_texST;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec2 fragUV;
        out vec4 fragColor;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            if (u_kind == 3)
            {
                float a = world.x * 0.35 + u_time * u_wave.y;
                float b = world.z * 0.27 + u_time * u_wave.y * 0.8;
                world.y += sin(a) * cos(b) * u_wave.x;
                n = normalize(vec3(-cos(a) * cos(b) * 0.35 * u_wave.x, 1.0, sin(a) * sin(b) * 0.27 * u_wave.x));
            }
            fragPos = world.xyz;
            fragNormal = n;
            fragUV = vertexTexCoord * u_texST.xy + u_texST.zw;
            fragColor = vertexColor;
            gl_Position = u_viewProj * world;
        }
        """;

    /// <summary>
    /// A light fades with the square of its remaining range: at distance 5 of 10 it keeps 0.5 * 0.5
    /// = 0.25. A spot softens from the cone edge to a quarter of the way towards its axis, for a 60
    /// degree cone from a cosine of 0.866 to about 0.9. In fog, f is the share of the surface
    /// colour that is kept: linear fog from 10 to 50 gives (50 - 30) / 40 = 0.5 at distance 30.
    /// Alpha is left out of the fog, so see-through things stay so.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec2 fragUV;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int u_kind;
        uniform vec3 u_emission;
        uniform float u_gloss;
        uniform vec3 u_sunDir;
        uniform vec3 u_sunColor;
        uniform vec3 u_ambient;
        uniform vec3 u_fogColor;
        uniform vec4 u_fog;
        uniform vec3 u_cameraPos;
        uniform vec3 u_skyTop;
        uniform vec3 u_skyHorizon;
        uniform int u_lightCount;
        uniform vec4 u_lightPos[8];
        uniform vec4 u_lightColor[8];
        uniform vec4 u_lightDir[8];
        out vec4 finalColor;
        void main()
        {
            vec3 toEye = u_cameraPos - fragPos;
            float dist = length(toEye);
            if (u_kind == 2)
            {
                vec3 dir = normalize(fragPos - u_cameraPos);
                float t = clamp(dir.y * 1.6 + 0.05, 0.0, 1.0);
                vec3 sky = mix(u_skyHorizon, u_skyTop, sqrt(t));
                float sun = pow(max(dot(dir, -u_sunDir), 0.0), 300.0);
                finalColor = vec4(sky + u_sunColor * sun * 0.6, 1.0);
                return;
            }
            vec4 base = texture(texture0, fragUV) * colDiffuse * fragColor;
            vec3 color = base.rgb;
            if (u_kind == 0 || u_kind == 3)
            {
                vec3 n = normalize(fragNormal);
                vec3 light = u_ambient + u_sunColor * max(dot(n, -u_sunDir), 0.0);
                for (int i = 0; i < u_lightCount; i++)
                {
                    vec3 l = u_lightPos[i].xyz - fragPos;
                    float d = length(l);
                    l /= max(d, 0.0001);
                    float fade = clamp(1.0 - d / u_lightPos[i].w, 0.0, 1.0);
                    fade *= fade;
                    if (u_lightColor[i].w > 1.5)
                    {
                        float c = dot(-l, u_lightDir[i].xyz);
                        fade *= smoothstep(u_lightDir[i].w, mix(u_lightDir[i].w, 1.0, 0.25), c);
                    }
                    light += u_lightColor[i].rgb * max(dot(n, l), 0.0) * fade;
                }
                color = base.rgb * light;
                if (u_gloss > 0.0)
                {
                    vec3 h = normalize(-u_sunDir + toEye / max(dist, 0.0001));
                    color += u_sunColor * pow(max(dot(n, h), 0.0), 8.0 + 120.0 * u_gloss) * u_gloss;
                }
            }
            color += u_emission;
            float f = 1.0;
            if (u_fog.x > 2.5) { float e = u_fog.y * dist; f = exp(-e * e); }
            else if (u_fog.x > 1.5) f = exp(-u_fog.y * dist);
            else if (u_fog.x > 0.5) f = clamp((u_fog.w - dist) / max(u_fog.w - u_fog.z, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(u_fogColor, color, f), base.a);
        }
        """;
}

using System.Numerics;
using Raylib_cs;
using SchoolDay.Engine.Logging;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// Our lighting: one directional light, ambient from the sky above and the sunlit ground below, up to
/// four lamps, the sun's shadow from its depth maps where a place has one, a place's exposure and grade with the highlights rolled off, and fog to the sky colour. Light is worked out per vertex, fog per pixel (a wide ground is one quad, whose far corners
/// would fog all of it). Checked to have compiled and to have its uniforms; when it has not, the scene is drawn
/// unlit with raylib's own shader and the log says so once.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    // Light is worked out per vertex: the shapes are low-poly and a software renderer pays for every pixel.
    // Fog is not: it is the distance from the eye, which a big quad's corners do not tell for its middle.
    // One body serves both GLSL versions: it is written in the 100 dialect, and the 330 header maps it.
    private const string VertexBody = """
        attribute vec3 vertexPosition;
        attribute vec2 vertexTexCoord;
        attribute vec3 vertexNormal;
        attribute vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec4 lampPlace[4];
        uniform vec3 lampColor[4];
        uniform mat4 lightVP;
        varying vec2 fragTexCoord;
        varying vec4 fragColor;
        varying vec3 fragLight;
        varying vec3 fragSun;
        varying vec3 fragFromEye;
        varying vec4 fragShadow;
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float sun = max(dot(n, -lightDir), 0.0);
            // The sky lights from above, the sunlit ground from below, so no underside goes black.
            vec3 below = ambient * 0.6 + lightColor * 0.2;
            vec3 light = mix(below, ambient * 1.1, n.y * 0.5 + 0.5);
            fragSun = lightColor * sun;
        #ifdef SUN_SHADOW
            // Looked up a few centimetres off the surface, so a face does not shadow itself.
            fragShadow = lightVP * vec4(position + n * 0.06, 1.0);
        #endif
            for (int i = 0; i < 4; i++)
            {
                vec3 toLamp = lampPlace[i].xyz - position;
                float fade = clamp(1.0 - length(toLamp) / max(lampPlace[i].w, 0.001), 0.0, 1.0);
                float facing = dot(n, normalize(toLamp + vec3(0.0, 0.0001, 0.0))) * 0.6 + 0.4;
                light += lampColor[i] * (fade * fade * max(facing, 0.0));
            }
            fragLight = light;
            fragFromEye = position - viewPos;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentBody = """
        varying vec2 fragTexCoord;
        varying vec4 fragColor;
        varying vec3 fragLight;
        varying vec3 fragSun;
        varying vec3 fragFromEye;
        varying vec4 fragShadow;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 skyColor;
        uniform vec2 fogRange;
        uniform vec4 grade;
        uniform float exposure;
        uniform vec4 shadowInfo;
        #ifdef SUN_SHADOW
        uniform sampler2DShadow shadowMap;
        #endif
        // How much of the sun reaches this point: one filtered comparison (the card weighs the four
        // texels round it, so the edge is soft), fading out towards the map's sides.
        float SunSeen()
        {
        #ifndef SUN_SHADOW
            return 1.0;
        #else
            if (shadowInfo.x < 0.5)
            {
                return 1.0;
            }
            vec3 p = fragShadow.xyz / fragShadow.w * 0.5 + 0.5;
            vec2 edge = min(p.xy, 1.0 - p.xy);
            if (edge.x <= 0.0 || edge.y <= 0.0 || p.z >= 1.0)
            {
                return 1.0;
            }
            p.z -= shadowInfo.z;
            float seen = texture(shadowMap, p);
            return mix(1.0, seen, clamp(min(edge.x, edge.y) * 12.0, 0.0, 1.0));
        #endif
        }
        void main()
        {
            // The texture's alpha says how far the material's colour tints it: mortar, lines and chalk keep their own.
            vec4 texel = texture2D(texture0, fragTexCoord);
            vec4 tint = colDiffuse * fragColor;
            vec4 base = vec4(mix(texel.rgb, texel.rgb * tint.rgb, texel.a), tint.a);
            float fog = clamp((length(fragFromEye) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            // Light past white is rolled off (a filmic curve) rather than clipped, so a white counter in
            // sun and lamp light keeps its tiles and edges; then the place's colour and fullness.
            vec3 x = base.rgb * (fragLight + fragSun * SunSeen()) * exposure;
            vec3 shown = clamp((x * (2.51 * x + 0.03)) / (x * (2.43 * x + 0.59) + 0.14), 0.0, 1.0);
            float grey = dot(shown, vec3(0.299, 0.587, 0.114));
            shown = mix(vec3(grey), shown, grade.a) * grade.rgb;
            gl_FragColor = vec4(mix(shown, skyColor, fog * fog), base.a);
        }
        """;

    private readonly LitProgram? _plain;
    private readonly LitProgram? _shadowed;
    private readonly Shader _fallback;
    private LitProgram? _current;

    public LitShader(GameLog log)
    {
        // Two builds of one body: the sun's shadow taps cost every pixel a software renderer shades, so
        // places without the sun's shadow draw with the build that has none.
        _plain = LitProgram.Load(Sources(sunShadow: false));
        _shadowed = _plain is null ? null : LitProgram.Load(Sources(sunShadow: true));
        _current = _plain;
        if (_plain is null)
        {
            log.Warn("The lighting shader did not compile on this graphics driver; the scene is drawn unlit.");
            _fallback = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        }
        else if (_shadowed is null)
        {
            log.Warn("The sun's shadows need GLSL 330 shadow samplers, which this graphics driver lacks; the sun casts blobs instead.");
        }
    }

    /// <summary>Lamps lighting a frame at most.</summary>
    public const int MaxLamps = 4;

    /// <summary>True when our shader compiled and has its uniforms.</summary>
    public bool IsLit => _current is not null;

    /// <summary>The build in use this frame (raylib's own when ours did not compile).</summary>
    public Shader Shader => _current?.Shader ?? _fallback;

    /// <summary>True when the build with the sun's shadow compiled.</summary>
    public bool HasSunShadow => _shadowed is not null;

    /// <summary>Chooses the build with the sun's shadow or the one without, for the frame's settings that follow.</summary>
    public void UseSunShadow(bool on)
    {
        if (_plain is not null)
        {
            _current = on && _shadowed is not null ? _shadowed : _plain;
        }
    }

    /// <summary>Sets the frame's light, in raylib space.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 sky, Vector3 viewPosition, Vector2 fogRange) =>
        _current?.SetFrame(lightDirection, lightColor, ambient, sky, viewPosition, fogRange);

    /// <summary>Sets how the frame is finished: its exposure, the colour it is tinted by and how full its colours are (1 as lit).</summary>
    public void SetGrade(float exposure, Vector3 tint, float saturation) => _current?.SetGrade(exposure, tint, saturation);

    /// <summary>
    /// Sets the sun's shadow for the frame: its maps' view and projection and their texels along a
    /// side (read only by the build with the shadow taps).
    /// </summary>
    public void SetSunShadow(Matrix4x4 lightViewProjection, int texels) => _current?.SetSunShadow(lightViewProjection, texels);

    /// <summary>Sets lamp <paramref name="i"/> (raylib space, reach in metres); a lamp of no colour lights nothing.</summary>
    public void SetLamp(int i, Vector3 position, float range, Vector3 color) => _current?.SetLamp(i, position, range, color);

    /// <summary>Sends the lamps set for this frame.</summary>
    public void SendLamps() => _current?.SendLamps();

    public void Dispose()
    {
        _plain?.Dispose();
        _shadowed?.Dispose();
    }

    /// <summary>The vertex and fragment sources to try, best first, with or without the sun's shadow (which needs GLSL 330's shadow samplers).</summary>
    private static (string Vertex, string Fragment)[] Sources(bool sunShadow)
    {
        string define = sunShadow ? "#define SUN_SHADOW\n" : string.Empty;
        var glsl330 = ("#version 330\n#define attribute in\n#define varying out\n" + define + VertexBody, "#version 330\n#define varying in\n#define texture2D texture\nout vec4 finalColor;\n#define gl_FragColor finalColor\n" + define + FragmentBody);
        if (sunShadow)
        {
            return [glsl330];
        }

        // The fog range can be a million (no fog), beyond what medium precision holds.
        return [glsl330, ("#version 100\n" + VertexBody, "#version 100\n#ifdef GL_FRAGMENT_PRECISION_HIGH\nprecision highp float;\n#else\nprecision mediump float;\n#endif\n" + FragmentBody)];
    }
}

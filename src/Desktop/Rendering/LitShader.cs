using System.Numerics;
using Raylib_cs;
using SchoolDay.Engine.Logging;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// Our lighting: one directional light, ambient from the sky above and the sunlit ground below, up to
/// four lamps, and fog to the sky colour. Light is worked out per vertex, fog per pixel (a wide ground is one quad, whose far corners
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
        varying vec2 fragTexCoord;
        varying vec4 fragColor;
        varying vec3 fragLight;
        varying vec3 fragFromEye;
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float sun = max(dot(n, -lightDir), 0.0);
            // The sky lights from above, the sunlit ground from below, so no underside goes black.
            vec3 below = ambient * 0.6 + lightColor * 0.2;
            vec3 light = mix(below, ambient * 1.1, n.y * 0.5 + 0.5) + lightColor * sun;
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
        varying vec3 fragFromEye;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 skyColor;
        uniform vec2 fogRange;
        void main()
        {
            // The texture's alpha says how far the material's colour tints it: mortar, lines and chalk keep their own.
            vec4 texel = texture2D(texture0, fragTexCoord);
            vec4 tint = colDiffuse * fragColor;
            vec4 base = vec4(mix(texel.rgb, texel.rgb * tint.rgb, texel.a), tint.a);
            float fog = clamp((length(fragFromEye) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            gl_FragColor = vec4(mix(base.rgb * fragLight, skyColor, fog * fog), base.a);
        }
        """;

    private const string Vertex330 = "#version 330\n#define attribute in\n#define varying out\n" + VertexBody;

    private const string Fragment330 = "#version 330\n#define varying in\n#define texture2D texture\nout vec4 finalColor;\n#define gl_FragColor finalColor\n" + FragmentBody;

    private const string Vertex100 = "#version 100\n" + VertexBody;

    // The fog range can be a million (no fog), beyond what medium precision holds.
    private const string Fragment100 = "#version 100\n#ifdef GL_FRAGMENT_PRECISION_HIGH\nprecision highp float;\n#else\nprecision mediump float;\n#endif\n" + FragmentBody;

    private readonly Shader _shader;
    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _sky;
    private readonly int _viewPos;
    private readonly int _fog;
    private readonly int _lampPlace;
    private readonly int _lampColor;
    private readonly Vector4[] _places = new Vector4[MaxLamps];
    private readonly Vector3[] _colors = new Vector3[MaxLamps];

    public LitShader(GameLog log)
    {
        if (TryLoad(Vertex330, Fragment330, out _shader) || TryLoad(Vertex100, Fragment100, out _shader))
        {
            _lightDir = Raylib.GetShaderLocation(_shader, "lightDir");
            _lightColor = Raylib.GetShaderLocation(_shader, "lightColor");
            _ambient = Raylib.GetShaderLocation(_shader, "ambient");
            _sky = Raylib.GetShaderLocation(_shader, "skyColor");
            _viewPos = Raylib.GetShaderLocation(_shader, "viewPos");
            _fog = Raylib.GetShaderLocation(_shader, "fogRange");
            _lampPlace = Raylib.GetShaderLocation(_shader, "lampPlace");
            _lampColor = Raylib.GetShaderLocation(_shader, "lampColor");
            IsLit = _lightDir >= 0 && _lightColor >= 0 && _ambient >= 0 && _sky >= 0 && _viewPos >= 0 && _fog >= 0 && _lampPlace >= 0 && _lampColor >= 0;
            if (!IsLit)
            {
                Raylib.UnloadShader(_shader);
            }
        }

        if (!IsLit)
        {
            log.Warn("The lighting shader did not compile on this graphics driver; the scene is drawn unlit.");
            _shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        }
    }

    /// <summary>Lamps lighting a frame at most.</summary>
    public const int MaxLamps = 4;

    /// <summary>True when our shader compiled and has its uniforms.</summary>
    public bool IsLit { get; }

    public Shader Shader => _shader;

    /// <summary>Sets the frame's light, in raylib space.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 sky, Vector3 viewPosition, Vector2 fogRange)
    {
        if (!IsLit)
        {
            return;
        }

        Raylib.SetShaderValue(_shader, _lightDir, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sky, sky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _viewPos, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fog, fogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>Sets lamp <paramref name="i"/> (raylib space, reach in metres); a lamp of no colour lights nothing.</summary>
    public void SetLamp(int i, Vector3 position, float range, Vector3 color)
    {
        _places[i] = new Vector4(position, range);
        _colors[i] = color;
    }

    /// <summary>Sends the lamps set for this frame.</summary>
    public void SendLamps()
    {
        if (!IsLit)
        {
            return;
        }

        fixed (Vector4* places = _places)
        {
            Raylib.SetShaderValueV(_shader, _lampPlace, places, ShaderUniformDataType.Vec4, MaxLamps);
        }

        fixed (Vector3* colors = _colors)
        {
            Raylib.SetShaderValueV(_shader, _lampColor, colors, ShaderUniformDataType.Vec3, MaxLamps);
        }
    }

    public void Dispose()
    {
        if (IsLit)
        {
            Raylib.UnloadShader(_shader);
        }
    }

    private static bool TryLoad(string vertex, string fragment, out Shader shader)
    {
        shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault() && Raylib.IsShaderValid(shader))
        {
            return true;
        }

        shader = default;
        return false;
    }
}

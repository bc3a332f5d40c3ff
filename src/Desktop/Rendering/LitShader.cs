using System.Numerics;
using Raylib_cs;
using SchoolDay.Engine.Logging;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// Our lighting: one directional light, ambient from the sky above and the ground below, and fog to the
/// sky colour, worked out per vertex. Checked to have compiled and to have its uniforms; when it has not, the scene is drawn
/// unlit with raylib's own shader and the log says so once.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    // Light and fog are worked out per vertex: the shapes are low-poly and a software renderer pays for every pixel.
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
        uniform vec2 fogRange;
        varying vec2 fragTexCoord;
        varying vec4 fragColor;
        varying vec3 fragLight;
        varying float fragFog;
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float sun = max(dot(n, -lightDir), 0.0);
            fragLight = ambient * mix(0.75, 1.15, n.y * 0.5 + 0.5) + lightColor * sun;
            float fog = clamp((length(viewPos - position) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            fragFog = fog * fog;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentBody = """
        varying vec2 fragTexCoord;
        varying vec4 fragColor;
        varying vec3 fragLight;
        varying float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 skyColor;
        void main()
        {
            vec4 base = texture2D(texture0, fragTexCoord) * colDiffuse * fragColor;
            gl_FragColor = vec4(mix(base.rgb * fragLight, skyColor, fragFog), base.a);
        }
        """;

    private const string Vertex330 = "#version 330\n#define attribute in\n#define varying out\n" + VertexBody;

    private const string Fragment330 = "#version 330\n#define varying in\n#define texture2D texture\nout vec4 finalColor;\n#define gl_FragColor finalColor\n" + FragmentBody;

    private const string Vertex100 = "#version 100\n" + VertexBody;

    private const string Fragment100 = "#version 100\nprecision mediump float;\n" + FragmentBody;

    private readonly Shader _shader;
    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _sky;
    private readonly int _viewPos;
    private readonly int _fog;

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
            IsLit = _lightDir >= 0 && _lightColor >= 0 && _ambient >= 0 && _sky >= 0 && _viewPos >= 0 && _fog >= 0;
            if (!IsLit)
            {
                Raylib.UnloadShader(_shader);
            }
        }

        if (!IsLit)
        {
            log.Write("The lighting shader did not compile on this graphics driver; the scene is drawn unlit.");
            _shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        }
    }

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

/*
 * Compiles a lighting shader from a list of candidate sources, looks up where its uniforms sit,
 * and sends values to them. Load is the way in, as the constructor is private, and it hands out
 * only a build whose required uniforms were found. After that the setters can be called in any
 * order, except that lamps take two steps: SetLamp fills arrays in memory and SendLamps uploads
 * them. The instance owns the shader until Dispose.
 */
using System.Numerics;
using Raylib_cs;

namespace SchoolDay.Desktop.Rendering;

/// <summary>One compiled build of our lighting shader with the places of its settings.</summary>
public sealed unsafe class LitProgram : IDisposable
{
    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _sky;
    private readonly int _viewPos;
    private readonly int _fog;
    private readonly int _lampPlace;
    private readonly int _lampColor;
    private readonly int _grade;
    private readonly int _exposure;
    private readonly int _lightVP;
    private readonly int _shadowInfo;
    /// <summary>
    /// Both arrays share one index per lamp. A slot keeps its last values until SetLamp overwrites
    /// it, so a lamp that goes out has to be overwritten too.
    /// </summary>
    private readonly Vector4[] _places = new Vector4[LitShader.MaxLamps];
    private readonly Vector3[] _colors = new Vector3[LitShader.MaxLamps];

    private LitProgram(Shader shader)
    {
        // This copies the struct, but Locs is a pointer, so the map slot written at the end of the
        // constructor shows through this copy as well.
        Shader = shader;
        _lightDir = Raylib.GetShaderLocation(shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(shader, "ambient");
        _sky = Raylib.GetShaderLocation(shader, "skyColor");
        _viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        _fog = Raylib.GetShaderLocation(shader, "fogRange");
        _lampPlace = Raylib.GetShaderLocation(shader, "lampPlace");
        _lampColor = Raylib.GetShaderLocation(shader, "lampColor");
        _grade = Raylib.GetShaderLocation(shader, "grade");
        _exposure = Raylib.GetShaderLocation(shader, "exposure");

        // The shadow's settings are left out by the compiler of the build without it (-1, never set).
        _lightVP = Raylib.GetShaderLocation(shader, "lightVP");
        _shadowInfo = Raylib.GetShaderLocation(shader, "shadowInfo");

        // The sun's depth map rides on the material's second map, which raylib binds with the first.
        shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(shader, "shadowMap");
    }

    public Shader Shader { get; }

    /// <summary>
    /// The two shadow locations are left out, so a build without shadows still counts. A required
    /// uniform the shader declares but never uses also gives -1 and fails the build.
    /// </summary>
    private bool Complete => _lightDir >= 0 && _lightColor >= 0 && _ambient >= 0 && _sky >= 0 && _viewPos >= 0 && _fog >= 0 && _lampPlace >= 0 && _lampColor >= 0 && _grade >= 0 && _exposure >= 0;

    /// <summary>The first of <paramref name="sources"/> that compiles and has its settings; null for none.</summary>
    public static LitProgram? Load((string Vertex, string Fragment)[] sources)
    {
        // Order is preference: later sources are not compiled once one is accepted.
        foreach ((string vertex, string fragment) in sources)
        {
            Shader shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            // raylib can answer a failed compile with its own default shader, so the id is
            // compared too. That shader is shared and must not be unloaded here.
            if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault() || !Raylib.IsShaderValid(shader))
            {
                continue;
            }

            var program = new LitProgram(shader);
            if (program.Complete)
            {
                return program;
            }

            // It compiled but lacks a setting; nothing else holds it, so it is freed here.
            Raylib.UnloadShader(shader);
        }

        return null;
    }

    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 sky, Vector3 viewPosition, Vector2 fogRange)
    {
        Raylib.SetShaderValue(Shader, _lightDir, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sky, sky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPos, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fog, fogRange, ShaderUniformDataType.Vec2);
    }

    public void SetGrade(float exposure, Vector3 tint, float saturation)
    {
        Raylib.SetShaderValue(Shader, _exposure, exposure, ShaderUniformDataType.Float);
        // Tint goes in x, y and z, saturation in w.
        Raylib.SetShaderValue(Shader, _grade, new Vector4(tint, saturation), ShaderUniformDataType.Vec4);
    }

    public void SetSunShadow(Matrix4x4 lightViewProjection, int texels)
    {
        if (_lightVP < 0 || _shadowInfo < 0)
        {
            return;
        }

        Raylib.SetShaderValueMatrix(Shader, _lightVP, lightViewProjection);
        // With 1024 texels this gives (1, 0.000977, 0.0004, 0); zero or fewer gives all zeros and
        // avoids the division.
        var info = texels > 0 ? new Vector4(1f, 1f / texels, 0.0004f, 0f) : Vector4.Zero;
        Raylib.SetShaderValue(Shader, _shadowInfo, info, ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// The index must be from 0 to MaxLamps - 1, or the array access throws.
    /// </summary>
    public void SetLamp(int i, Vector3 position, float range, Vector3 color)
    {
        _places[i] = new Vector4(position, range);
        _colors[i] = color;
    }

    public void SendLamps()
    {
        // Pinned so the collector cannot move the array while raylib reads it; all MaxLamps slots
        // are sent, changed or not.
        fixed (Vector4* places = _places)
        {
            Raylib.SetShaderValueV(Shader, _lampPlace, places, ShaderUniformDataType.Vec4, LitShader.MaxLamps);
        }

        fixed (Vector3* colors = _colors)
        {
            Raylib.SetShaderValueV(Shader, _lampColor, colors, ShaderUniformDataType.Vec3, LitShader.MaxLamps);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}

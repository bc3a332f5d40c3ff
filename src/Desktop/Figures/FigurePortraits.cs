using System.Numerics;
using Raylib_cs;
using SchoolDay.Desktop.Rendering;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Scenes.Kit;
using EngineColor = SchoolDay.Engine.Core.Color;

namespace SchoolDay.Desktop.Figures;

/// <summary>
/// Pictures of the cast for flat cards: an image whose sprite is <c>figure:</c> and a cast name shows
/// that person, drawn once with the figure kit into a picture of its own and kept.
/// </summary>
public sealed unsafe class FigurePortraits : IFigureSink, IDisposable
{
    public const string Prefix = "figure:";

    private const int Width = 320;
    private const int Height = 512;

    private readonly LitShader _shader;
    private readonly Dictionary<string, RenderTexture2D> _pictures = new(StringComparer.Ordinal);
    private readonly ShapeKit _kit;
    private VertexBatch? _batch;
    private FigureMeshes? _meshes;
    private Raylib_cs.Material _material;

    /// <summary>Nothing is made until the first picture is asked for, so the start of the game does not wait for it.</summary>
    public FigurePortraits(LitShader shader, ShapeKit kit)
    {
        _shader = shader;
        _kit = kit;
    }

    /// <summary>True when <paramref name="sprite"/> names a person of the cast; <paramref name="picture"/> is then their picture, made now if it is the first ask.</summary>
    public bool TryGet(string sprite, out Texture2D picture)
    {
        picture = default;
        if (!sprite.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return false;
        }

        if (_pictures.TryGetValue(sprite, out RenderTexture2D made))
        {
            picture = made.Texture;
            return true;
        }

        CastLook? look = Cast.Named(sprite[Prefix.Length..]);
        if (look is null)
        {
            return false;
        }

        made = Draw(look);
        _pictures[sprite] = made;
        picture = made.Texture;
        return true;
    }

    /// <summary>One part of the person being drawn.</summary>
    public void Part(FigurePart shape, in Matrix4x4 world, EngineColor color) => _batch!.Add(_meshes![shape], world, Colors.ToRaylib(color), Vector2.One);

    public void Dispose()
    {
        foreach (RenderTexture2D picture in _pictures.Values)
        {
            Raylib.UnloadRenderTexture(picture);
        }

        if (_batch is not null)
        {
            _batch.Dispose();

            // The shader belongs to the scene's renderer.
            _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
            Raylib.UnloadMaterial(_material);
        }
    }

    private RenderTexture2D Draw(CastLook look)
    {
        if (_batch is null)
        {
            _batch = new VertexBatch(4096, dynamic: true);
            _meshes = new FigureMeshes(18, _kit.Box);
            _material = Raylib.LoadMaterialDefault();
            _material.Shader = _shader.Shader;
        }

        Figure figure = look.Dress(new Figure());
        float h = figure.Height;
        FigurePose pose = FigurePose.Standing;

        // A friendly wave with the right hand, the head a little to one side.
        pose.RightArm = new LimbPose(25f, 125f, 35f);
        pose.HeadRoll = -6f;
        pose.HeadYaw = 8f;
        _batch.Clear();
        FigureBuilder.Build(figure, pose, Matrix4x4.CreateRotationY(-0.3f), this);

        RenderTexture2D target = Raylib.LoadRenderTexture(Width, Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Vector3 eye = RaylibSpace.Point(new Vector3(0f, h * 0.62f, h * 2.55f));
        Vector3 at = RaylibSpace.Point(new Vector3(0f, h * 0.52f, 0f));
        var camera = new Camera3D(eye, at, Vector3.UnitY, 24f, CameraProjection.Perspective);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetClipPlanes(0.05, 50.0);
        Raylib.BeginMode3D(camera);
        _shader.SetFrame(Vector3.Normalize(RaylibSpace.Direction(new Vector3(-0.4f, -0.5f, -0.77f))), new Vector3(0.95f, 0.92f, 0.86f), new Vector3(0.56f, 0.56f, 0.6f), new Vector3(0.8f, 0.85f, 0.9f), eye, new Vector2(1e6f, 2e6f));
        for (int i = 0; i < LitShader.MaxLamps; i++)
        {
            _shader.SetLamp(i, Vector3.Zero, 1f, Vector3.Zero);
        }

        _shader.SendLamps();
        _batch.Draw(_material);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        return target;
    }
}

using System.Numerics;
using Raylib_cs;
using SchoolDay.Desktop.Figures;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Logging;
using SchoolDay.Engine.Rendering;
using EngineCamera = SchoolDay.Engine.Rendering.Camera;
using EngineMaterial = SchoolDay.Engine.Rendering.Material;
using RColor = Raylib_cs.Color;
using Transform = SchoolDay.Engine.Core.Transform;
using RMaterial = Raylib_cs.Material;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene through the current camera: sky, the static level merged into one mesh per
/// material, everything that moves (meshes and figures) in one mesh rebuilt each frame, blob shadows,
/// transparent things back to front, then sprites. Lit by the first directional light and ambient.
/// </summary>
public sealed unsafe class SceneRenderer : IFigureSink, IDisposable
{
    private const float PlaneSize = 10f;

    /// <summary>Metres across one cell of a wide ground.</summary>
    private const float GroundCell = 25f;

    private const int MaxGroundCells = 64;

    private readonly GameWorld _world;
    private readonly LitShader _shader;
    private readonly MaterialTextures _textures;
    private readonly SceneContents _contents = new();
    private readonly FigureAnimator _animator = new();
    private readonly Dictionary<EngineMaterial, StaticPart> _static = [];
    private readonly List<EngineMaterial> _staticOrder = [];
    private readonly List<Sorted> _sorted = [];
    private readonly VertexBatch _moving = new(16384, dynamic: true);
    private readonly VertexBatch _shadows = new(4096, dynamic: true);
    private readonly VertexBatch _transparent = new(4096, dynamic: true);
    private readonly VertexBatch _sprites = new(1024, dynamic: true);
    private readonly ShapeMesh _box = Shapes.Box();
    private readonly ShapeMesh _plane = Shapes.Plane();
    private readonly ShapeMesh _sphere = Shapes.Sphere(18, 12);
    private readonly ShapeMesh _cylinder = Shapes.Frustum(20);
    private readonly ShapeMesh _capsule = Shapes.Capsule(18, 12, 2f);
    private readonly ShapeMesh _disc = Shapes.Frustum(16);
    private readonly ShapeMesh _quad = Shapes.SpriteQuad();
    private readonly ShapeMesh _roundedBox = Shapes.RoundedBox(2);
    private readonly ShapeMesh _wedge = Shapes.Wedge();
    private readonly ShapeMesh _cone = Shapes.Cone(20);
    private readonly ShapeMesh _torus = Shapes.Torus(24, 12);
    private readonly Dictionary<MeshData, ShapeMesh?> _custom = [];
    private readonly GameLog _log;
    private RMaterial _lit;
    private RMaterial _unlit;
    private RMaterial _spriteMaterial;
    private SpriteAtlas? _atlas;
    private Texture2D _white;
    private FigureShapes _figureShapes;
    private int _figureSlices;
    private RenderTexture2D _target;
    private bool _hasTarget;
    private int _loadCount = -1;
    private long _staticSignature = long.MinValue;
    private Vector3 _eye;
    private Vector3 _forward;

    public SceneRenderer(GameWorld world, GameLog log)
    {
        _world = world;
        _log = log;
        _shader = new LitShader(log);
        _textures = new MaterialTextures(log);

        _lit = Raylib.LoadMaterialDefault();
        _white = _lit.Maps[(int)MaterialMapIndex.Albedo].Texture;
        _lit.Shader = _shader.Shader;
        _unlit = Raylib.LoadMaterialDefault();
        _spriteMaterial = Raylib.LoadMaterialDefault();
        _figureShapes = new FigureShapes(12);
        _figureSlices = 12;
    }

    /// <summary>True when our lighting shader is in use (false: unlit fallback).</summary>
    public bool IsLit => _shader.IsLit;

    /// <summary>Draw calls of the last frame's 3D view.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Static meshes merged into the level's batches.</summary>
    public int StaticBatchCount => _staticOrder.Count;

    /// <summary>Draws the 3D view into the whole window; runs at the frame's drawing point, before the UI.</summary>
    public void Draw(int width, int height)
    {
        QualityProfile profile = QualityProfile.For(_world.App.Quality.Level);
        if (profile.FigureSlices != _figureSlices)
        {
            _figureShapes = new FigureShapes(profile.FigureSlices);
            _figureSlices = profile.FigureSlices;
        }

        _contents.Gather(_world);
        if (_world.Scenes.LoadCount != _loadCount)
        {
            _loadCount = _world.Scenes.LoadCount;
            _animator.Reset();
            _staticSignature = long.MinValue;
        }

        if (_contents.StaticSignature != _staticSignature)
        {
            RebuildStatic();
            _staticSignature = _contents.StaticSignature;
        }

        if (_atlas is null && _contents.Sprites.Count > 0)
        {
            // Painted the first time a scene shows a sprite (and before any drawing of the frame), so starting up does not wait for it.
            _atlas = new SpriteAtlas();
            _spriteMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = _atlas.Texture;
        }

        EngineCamera? camera = _world.Cameras.Current;
        Engine.Core.Color background = camera?.Background ?? new Engine.Core.Color(0.53f, 0.74f, 0.92f);
        RColor sky = Colors.ToRaylib(background);
        RColor horizon = Colors.Shade(sky, 0.35f);
        RColor zenith = Colors.Shade(sky, -0.12f);

        bool scaled = profile.RenderScale < 0.999f;
        int w = width;
        int h = height;
        if (scaled)
        {
            w = Math.Max(16, (int)(width * profile.RenderScale));
            h = Math.Max(16, (int)(height * profile.RenderScale));
            EnsureTarget(w, h);
            Raylib.BeginTextureMode(_target);
        }

        Raylib.ClearBackground(horizon);
        if (profile.SkyGradient)
        {
            Raylib.DrawRectangleGradientV(0, 0, w, h, zenith, horizon);
        }
        DrawCalls = 0;
        if (camera is not null)
        {
            DrawWorld(camera, profile, horizon);
        }

        if (scaled)
        {
            Raylib.EndTextureMode();
            Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, new RColor(255, 255, 255, 255));
        }
    }

    /// <summary>One part of a figure goes into this frame's moving mesh.</summary>
    public void Part(FigurePart shape, in Matrix4x4 world, Engine.Core.Color color)
    {
        ShapeMesh mesh = shape switch
        {
            FigurePart.Box => _box,
            FigurePart.Sphere => _figureShapes.Sphere,
            FigurePart.Joint => _figureShapes.Joint,
            FigurePart.Cylinder => _figureShapes.Cylinder,
            FigurePart.Torso => _figureShapes.Torso,
            _ => _figureShapes.Skirt,
        };
        _moving.Add(mesh, world, Colors.ToRaylib(color), Vector2.One);
    }

    public void Dispose()
    {
        foreach (StaticPart part in _static.Values)
        {
            part.Batch.Dispose();
        }

        _static.Clear();
        _moving.Dispose();
        _shadows.Dispose();
        _transparent.Dispose();
        _sprites.Dispose();
        if (_hasTarget)
        {
            Raylib.UnloadRenderTexture(_target);
        }

        // The lit material's shader and the level textures are freed by their owners, not by the material.
        _lit.Shader = _unlit.Shader;
        _lit.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        Raylib.UnloadMaterial(_lit);
        Raylib.UnloadMaterial(_unlit);
        Raylib.UnloadMaterial(_spriteMaterial);
        _shader.Dispose();
        _textures.Dispose();
        _atlas?.Dispose();
    }

    private void DrawWorld(EngineCamera camera, QualityProfile profile, RColor horizon)
    {
        Transform t = camera.Transform;
        _eye = t.Position;
        _forward = t.Forward;
        Vector3 eye = RaylibSpace.Point(_eye);
        var view = new Camera3D(eye, eye + RaylibSpace.Direction(_forward), RaylibSpace.Direction(t.Up), Math.Clamp(camera.FieldOfView, 5f, 170f), CameraProjection.Perspective);
        float far = MathF.Min(MathF.Max(camera.FarClip, camera.NearClip + 1f), profile.DrawDistance * 1.2f);
        Rlgl.SetClipPlanes(Math.Max(0.01f, camera.NearClip), far);

        Light? sun = _contents.Sun;
        Vector3 lightDir = sun is null ? new Vector3(0, -1, 0) : RaylibSpace.Direction(Vector3.Normalize(sun.Transform.Forward));
        Vector3 lightColor = sun is null ? Vector3.Zero : new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * MathF.Max(0f, sun.Intensity);
        Engine.Core.Color amb = sun?.Ambient ?? new Engine.Core.Color(0.75f, 0.75f, 0.78f);
        Vector2 fog = profile.Fog ? new Vector2(profile.DrawDistance * 0.4f, profile.DrawDistance) : new Vector2(1e6f, 2e6f);
        _shader.SetFrame(lightDir, lightColor, new Vector3(amb.R, amb.G, amb.B), new Vector3(horizon.R / 255f, horizon.G / 255f, horizon.B / 255f), eye, fog);

        Raylib.BeginMode3D(view);
        _moving.Clear();
        _shadows.Clear();
        float range = profile.DrawDistance;
        List<MeshRenderer> moving = _contents.Moving;
        for (int i = 0; i < moving.Count; i++)
        {
            MeshRenderer mesh = moving[i];
            Transform mt = mesh.Transform;
            if (!InView(mt.Position, Radius(mesh, mt.LossyScale), range))
            {
                continue;
            }

            AddMesh(_moving, mesh, Colors.ToRaylib(mesh.Material.Color), Vector2.One);
        }

        double now = _world.Clock.Time;
        List<Figure> figures = _contents.Figures;
        for (int i = 0; i < figures.Count; i++)
        {
            Figure figure = figures[i];
            Transform ft = figure.Transform;
            Vector3 at = ft.Position;
            if (!InView(at + new Vector3(0, figure.Height * 0.5f, 0), figure.Height, range))
            {
                continue;
            }

            FigurePose pose = _animator.PoseOf(figure, now, out string skeleton);
            FigureBuilder.Build(figure, pose, ft.WorldMatrix, skeleton, this);
            if (profile.BlobShadows)
            {
                float r = figure.Height * (pose.Lie > 0.5f ? 0.55f : 0.3f);
                Matrix4x4 disc = Matrix4x4.CreateScale(r * 2f, 0.004f, r * 2f) * Matrix4x4.CreateTranslation(at + new Vector3(0, 0.012f, 0));
                _shadows.Add(_disc, disc, new RColor(0, 0, 0, 80), Vector2.One);
            }
        }

        // Near, small things first and the wide ground last: hidden pixels of the ground are then never shaded.
        SetLit(new RColor(255, 255, 255, 255), _white);
        _moving.Draw(_lit);
        DrawCalls += _moving.MeshCount;

        DrawStatic(ground: false);
        DrawStatic(ground: true);

        if (_shadows.Count > 0)
        {
            Rlgl.DisableDepthMask();
            _shadows.Draw(_unlit);
            DrawCalls += _shadows.MeshCount;
            Rlgl.EnableDepthMask();

        }

        DrawTransparent(range);
        DrawSprites(view, range);
        Raylib.EndMode3D();
    }

    private void DrawStatic(bool ground)
    {
        for (int i = 0; i < _staticOrder.Count; i++)
        {
            EngineMaterial m = _staticOrder[i];
            StaticPart part = _static[m];
            if (part.HasPlane != ground)
            {
                continue;
            }

            SetLit(Colors.ToRaylib(m.Color), part.HasTexture ? part.Texture : _white);
            part.Batch.Draw(_lit);
            DrawCalls += part.Batch.MeshCount;

        }
    }

    private void DrawTransparent(float range)
    {
        List<MeshRenderer> list = _contents.Transparent;
        if (list.Count == 0)
        {
            return;
        }

        _sorted.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            Transform mt = list[i].Transform;
            Vector3 p = mt.Position;
            if (InView(p, Radius(list[i], mt.LossyScale), range))
            {
                _sorted.Add(new Sorted(Vector3.DistanceSquared(p, _eye), i));
            }
        }

        SortFarFirst(_sorted);
        _transparent.Clear();
        for (int i = 0; i < _sorted.Count; i++)
        {
            MeshRenderer mesh = list[_sorted[i].Index];
            AddMesh(_transparent, mesh, Colors.ToRaylib(mesh.Material.Color), Vector2.One);
        }

        SetLit(new RColor(255, 255, 255, 255), _white);
        Rlgl.DisableDepthMask();
        _transparent.Draw(_lit);
        DrawCalls += _transparent.MeshCount;
        Rlgl.EnableDepthMask();

    }

    private void DrawSprites(Camera3D view, float range)
    {
        List<SpriteRenderer> list = _contents.Sprites;
        if (list.Count == 0 || _atlas is null)
        {
            return;
        }

        _sorted.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            Vector3 p = list[i].Transform.Position;
            if (InView(p, 1f, range))
            {
                _sorted.Add(new Sorted(Vector3.DistanceSquared(p, _eye), i));
            }
        }

        SortFarFirst(_sorted);
        _sprites.Clear();
        Vector3 camUp = Vector3.Normalize(RaylibSpace.Direction(view.Up));
        for (int i = 0; i < _sorted.Count; i++)
        {
            SpriteRenderer sprite = list[_sorted[i].Index];
            Transform st = sprite.Transform;
            _atlas.CellOf(sprite.Sprite, sprite.FlipX, out Vector2 uvScale, out Vector2 uvOffset);
            Matrix4x4 placement = st.WorldMatrix;
            if (sprite.Billboard)
            {
                // Face the camera: the quad's +Z looks back at the eye, its up stays the camera's up.
                Vector3 toEye = Vector3.Normalize(_eye - st.Position);
                Vector3 right = Vector3.Normalize(Vector3.Cross(camUp, toEye));
                Vector3 up = Vector3.Cross(toEye, right);
                Vector3 s = st.LossyScale;
                placement = new Matrix4x4(
                    right.X * s.X, right.Y * s.X, right.Z * s.X, 0,
                    up.X * s.Y, up.Y * s.Y, up.Z * s.Y, 0,
                    toEye.X, toEye.Y, toEye.Z, 0,
                    st.Position.X, st.Position.Y, st.Position.Z, 1);
            }

            _sprites.Add(_quad, placement, Colors.ToRaylib(sprite.Color), uvScale, uvOffset);
        }

        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        _sprites.Draw(_spriteMaterial);
        DrawCalls += _sprites.MeshCount;
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();

    }

    private void RebuildStatic()
    {
        foreach (StaticPart part in _static.Values)
        {
            part.Batch.Clear();
            part.HasPlane = false;
        }

        List<MeshRenderer> list = _contents.Static;
        for (int i = 0; i < list.Count; i++)
        {
            MeshRenderer mesh = list[i];
            EngineMaterial m = mesh.Material;
            if (!_static.TryGetValue(m, out StaticPart? part))
            {
                part = new StaticPart(new VertexBatch(1024, dynamic: false));
                _static[m] = part;
            }

            part.HasPlane |= mesh.Shape == PrimitiveShape.Plane;
            part.HasTexture = _textures.TryGet(m.MainTexture, out Texture2D texture);
            part.Texture = texture;
            Vector3 s = mesh.Transform.LossyScale;
            Vector2 tiling = mesh.Shape switch
            {
                PrimitiveShape.Plane => new Vector2(s.X * PlaneSize * 0.5f, s.Z * PlaneSize * 0.5f),
                PrimitiveShape.Box => new Vector2(MathF.Max(s.X, s.Z), s.Y),
                _ => Vector2.One,
            };
            if (mesh.Shape == PrimitiveShape.Plane)
            {
                AddGround(part.Batch, mesh.Transform.WorldMatrix, new Vector2(s.X, s.Z) * PlaneSize, tiling);
            }
            else
            {
                AddMesh(part.Batch, mesh, new RColor(255, 255, 255, 255), tiling);
            }
        }

        // Batches left empty by the new level are freed; the rest are drawn in a stable order.
        _staticOrder.Clear();
        foreach (KeyValuePair<EngineMaterial, StaticPart> kv in _static)
        {
            if (kv.Value.Batch.Count > 0)
            {
                _staticOrder.Add(kv.Key);
            }
        }

        if (_staticOrder.Count != _static.Count)
        {
            var empty = new List<EngineMaterial>();
            foreach (KeyValuePair<EngineMaterial, StaticPart> kv in _static)
            {
                if (kv.Value.Batch.Count == 0)
                {
                    empty.Add(kv.Key);
                }
            }

            foreach (EngineMaterial m in empty)
            {
                _static[m].Batch.Dispose();
                _static.Remove(m);
            }
        }
    }

    /// <summary>
    /// A plane laid as a grid of cells no wider than <see cref="GroundCell"/>: fog is worked out per
    /// vertex, so one wide quad whose corners are all far away would be fogged right under the camera.
    /// </summary>
    private void AddGround(VertexBatch batch, in Matrix4x4 world, Vector2 size, Vector2 tiling)
    {
        int nx = Math.Clamp((int)MathF.Ceiling(MathF.Abs(size.X) / GroundCell), 1, MaxGroundCells);
        int nz = Math.Clamp((int)MathF.Ceiling(MathF.Abs(size.Y) / GroundCell), 1, MaxGroundCells);
        Matrix4x4 placed = Placement(PrimitiveShape.Plane, world);
        var uvScale = new Vector2(tiling.X / nx, tiling.Y / nz);
        for (int j = 0; j < nz; j++)
        {
            for (int i = 0; i < nx; i++)
            {
                // The unit plane's u runs with x and its v against z; each cell carries on the texture where its neighbour left it.
                Matrix4x4 cell = Matrix4x4.CreateScale(1f / nx, 1f, 1f / nz) *
                    Matrix4x4.CreateTranslation(-0.5f + ((i + 0.5f) / nx), 0f, -0.5f + ((j + 0.5f) / nz)) * placed;
                var uvOffset = new Vector2(tiling.X * i / nx, tiling.Y * (nz - j - 1) / nz);
                batch.Add(_plane, cell, new RColor(255, 255, 255, 255), uvScale, uvOffset);
            }
        }
    }

    private void SetLit(RColor color, Texture2D texture)
    {
        _lit.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        _lit.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
    }

    private bool InView(Vector3 position, float radius, float range)
    {
        Vector3 d = position - _eye;
        float distance = d.Length();
        return distance - radius <= range && Vector3.Dot(d, _forward) >= -radius;
    }

    /// <summary>Puts a mesh renderer's shape into <paramref name="batch"/> at its pose; a mesh built in code that cannot be drawn is left out.</summary>
    private void AddMesh(VertexBatch batch, MeshRenderer mesh, RColor color, Vector2 tiling)
    {
        Transform t = mesh.Transform;
        if (mesh.Shape == PrimitiveShape.RoundedBox)
        {
            batch.AddRounded(_roundedBox, t.WorldMatrix, t.LossyScale, mesh.Bevel, color, tiling);
            return;
        }

        ShapeMesh? shape = ShapeOf(mesh);
        if (shape is not null)
        {
            batch.Add(shape, Placement(mesh.Shape, t.WorldMatrix), color, tiling);
        }
    }

    private ShapeMesh? ShapeOf(MeshRenderer mesh) => mesh.Shape switch
    {
        PrimitiveShape.Sphere => _sphere,
        PrimitiveShape.Cylinder => _cylinder,
        PrimitiveShape.Capsule => _capsule,
        PrimitiveShape.Plane => _plane,
        PrimitiveShape.RoundedBox => _roundedBox,
        PrimitiveShape.Wedge => _wedge,
        PrimitiveShape.Cone => _cone,
        PrimitiveShape.Torus => _torus,
        PrimitiveShape.Custom => CustomShape(mesh.Mesh),
        _ => _box,
    };

    /// <summary>A mesh built in code, converted once; a faulty one is logged once and never drawn.</summary>
    private ShapeMesh? CustomShape(MeshData? data)
    {
        if (data is null)
        {
            return null;
        }

        if (!_custom.TryGetValue(data, out ShapeMesh? shape))
        {
            shape = Shapes.FromMeshData(data, out string problem);
            if (shape is null)
            {
                _log.Write($"The mesh '{data.Name}' cannot be drawn: {problem}.");
            }

            _custom[data] = shape;
        }

        return shape;
    }

    /// <summary>The unit shape's own size (cylinder 2 high, plane 10 wide) placed by the object's world matrix.</summary>
    private static Matrix4x4 Placement(PrimitiveShape shape, in Matrix4x4 world) => shape switch
    {
        PrimitiveShape.Cylinder => Matrix4x4.CreateScale(1f, 2f, 1f) * world,
        PrimitiveShape.Plane => Matrix4x4.CreateScale(PlaneSize, 1f, PlaneSize) * world,
        _ => world,
    };

    private float Radius(MeshRenderer mesh, Vector3 scale)
    {
        float s = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return mesh.Shape switch
        {
            PrimitiveShape.Plane => s * PlaneSize * 0.71f,
            PrimitiveShape.Cylinder or PrimitiveShape.Capsule => s,
            PrimitiveShape.Custom => s * (CustomShape(mesh.Mesh)?.Reach ?? 0f),
            _ => s * 0.87f,
        };
    }

    private void EnsureTarget(int w, int h)
    {
        if (_hasTarget && _target.Texture.Width == w && _target.Texture.Height == h)
        {
            return;
        }

        if (_hasTarget)
        {
            Raylib.UnloadRenderTexture(_target);
        }

        _target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _hasTarget = true;
    }

    /// <summary>Insertion sort, far to near: the lists are short and nearly sorted from frame to frame, and List.Sort would allocate.</summary>
    private static void SortFarFirst(List<Sorted> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            Sorted item = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].Distance < item.Distance)
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = item;
        }
    }

    private readonly record struct Sorted(float Distance, int Index);

    private sealed class StaticPart(VertexBatch batch)
    {
        public VertexBatch Batch { get; } = batch;

        public bool HasTexture { get; set; }

        public bool HasPlane { get; set; }

        public Texture2D Texture { get; set; }
    }

    private readonly struct FigureShapes(int slices)
    {
        public ShapeMesh Sphere { get; } = Shapes.Sphere(slices, Math.Max(4, slices * 2 / 3));

        public ShapeMesh Joint { get; } = Shapes.Sphere(Math.Max(5, slices / 2), Math.Max(3, slices / 3));

        public ShapeMesh Cylinder { get; } = Shapes.Frustum(Math.Max(6, slices * 3 / 4));

        public ShapeMesh Torso { get; } = Shapes.Frustum(slices, 0.42f, 0.5f);

        public ShapeMesh Skirt { get; } = Shapes.Frustum(slices, 0.5f, 0.33f);
    }
}

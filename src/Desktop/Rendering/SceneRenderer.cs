using System.Numerics;
using Raylib_cs;
using SchoolDay.Desktop.Figures;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Logging;
using SchoolDay.Engine.Rendering;
using EngineCamera = SchoolDay.Engine.Rendering.Camera;
using EngineMaterial = SchoolDay.Engine.Rendering.Material;
using RColor = Raylib_cs.Color;
using RMaterial = Raylib_cs.Material;
using Transform = SchoolDay.Engine.Core.Transform;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene through the current camera: sky, the static level merged by material and map
/// square (only the squares in view) with its occlusion baked in, everything that moves (meshes and
/// figures) in meshes rebuilt each frame (one for each texture), the shades under furniture and the
/// blobs under what moves (or, outdoors at the higher qualities, the sun's shadow maps), transparent
/// things back to front, then sprites. Lit by the place's mood (or the first directional light), the
/// sky and the lamps nearest the camera.
/// </summary>
public sealed unsafe class SceneRenderer : IFigureSink, IDisposable
{
    /// <summary>
    /// Serves as a neutral tint: material colours are already handed to the batches with each mesh,
    /// so tinting the material as well would apply a colour twice.
    /// </summary>
    private static readonly RColor White = new(255, 255, 255, 255);

    /// <summary>
    /// The exposure every place starts from: the filmic curve shows 1.0 a little darker than white, so
    /// a mid-grey wall in sun and sky comes out as bright as it was lit before the curve.
    /// </summary>
    private const float Exposure = 1.25f;

    /// <summary>Metres from the eye within which figures are drawn with the quality's full roundness.</summary>
    private const float FineFigureDistance = 9f;

    /// <summary>Metres from the eye within which figures show the small things of their faces and hands.</summary>
    private const float FigureDetailDistance = 6f;

    /// <summary>The lowest quality level at which figures blink.</summary>
    private const int BlinkingQuality = 3;

    private readonly GameWorld _world;
    private readonly LitShader _shader;
    private readonly MaterialTextures _textures;
    private readonly ShapeKit _kit;
    private readonly StaticLevel _static = new();
    private readonly ZoneCulling _zones = new();
    private readonly ShadowPass _shadows = new();
    private readonly ContactShadows _contacts = new();
    private readonly SunShadowMap _sunMap = new();
    private readonly SceneContents _contents = new();
    private readonly FigureAnimator _animator = new();
    private readonly List<Sorted> _sorted = [];
    private readonly VertexBatch _moving = new(16384, dynamic: true);
    private readonly VertexBatch _unshadowed = new(256, dynamic: true);

    /// <summary>Figures a camera is too close to, and what they carry: drawn see-through after the solid world.</summary>
    private readonly VertexBatch _faded = new(4096, dynamic: true);
    private readonly Dictionary<string, TexturedBatch> _movingTextured = new(StringComparer.Ordinal);
    private readonly List<TexturedBatch> _movingOrder = [];
    private readonly List<TexturedBatch> _transparentRuns = [];
    private readonly VertexBatch _sprites = new(1024, dynamic: true);
    private readonly ShapeMesh _quad = Shapes.SpriteQuad();
    private readonly SceneLight _light = new();
    private RMaterial _lit;
    private RMaterial _unlit;
    private RMaterial _spriteMaterial;
    private SpriteAtlas? _atlas;
    private Texture2D _white;
    private Texture2D _ramp;
    private FigureMeshes _figureShapes;
    private FigureMeshes _figureShapesFar;
    private FigureMeshes _drawingShapes;
    private int _figureSlices;
    private float _figureOpacity = 1f;
    private RenderTexture2D _target;
    private bool _hasTarget;
    private int _loadCount = -1;
    private long _staticSignature = long.MinValue;
    private ViewVolume _view;
    private bool _sunMapped;
    private int _framesDrawn;

    public SceneRenderer(GameWorld world, GameLog log)
    {
        _world = world;
        _shader = new LitShader(log);
        _textures = new MaterialTextures(log);
        _kit = new ShapeKit(log);

        _lit = Raylib.LoadMaterialDefault();
        _white = _lit.Maps[(int)MaterialMapIndex.Albedo].Texture;
        _lit.Shader = _shader.Shader;
        _unlit = Raylib.LoadMaterialDefault();
        _ramp = SoftShapes.Ramp();
        _spriteMaterial = Raylib.LoadMaterialDefault();
        _figureShapes = new FigureMeshes(12, _kit.Box);
        _figureShapesFar = new FigureMeshes(FarSlices(12), _kit.Box);
        _drawingShapes = _figureShapes;
        _figureSlices = 12;
        Portraits = new FigurePortraits(_shader, _kit);
    }

    /// <summary>Pictures of the cast for the flat cards of the UI.</summary>
    public FigurePortraits Portraits { get; }

    /// <summary>True when our lighting shader is in use (false: unlit fallback).</summary>
    public bool IsLit => _shader.IsLit;

    /// <summary>Draw calls of the last frame's 3D view.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Merged meshes the static level is drawn with.</summary>
    public int StaticBatchCount => _static.BatchCount;

    /// <summary>Vertices of the static level drawn in the last frame.</summary>
    public int StaticVerticesDrawn => _static.VerticesDrawn;

    /// <summary>Which rooms the camera sees into; switched off, every room is drawn.</summary>
    public ZoneCulling Zones => _zones;

    /// <summary>People drawn in the last frame, and the vertices of their figures.</summary>
    public int FiguresDrawn { get; private set; }

    public int FigureVerticesDrawn { get; private set; }

    /// <summary>Shadows on the floor in the last frame.</summary>
    public int ShadowCount => _shadows.Count;

    /// <summary>True once every material texture is painted.</summary>
    public bool TexturesReady => _textures.AllPainted;

    /// <summary>False to keep the sun's shadow maps off whatever the place and the quality say (to measure what they cost).</summary>
    public bool SunShadowsAllowed { get; set; } = true;

    /// <summary>True once the static level's ambient occlusion is baked into it.</summary>
    public bool OcclusionBaked => _static.OcclusionBaked;

    /// <summary>True to bake the static level's occlusion as it is built, not over the frames after (pictures compared pose by pose).</summary>
    public bool BakeAtOnce
    {
        get => _static.BakeAtOnce;
        set => _static.BakeAtOnce = value;
    }

    /// <summary>Draws the 3D view into the whole window; runs at the frame's drawing point, before the UI.</summary>
    public void Draw(int width, int height) => Draw(width, height, null);

    /// <summary>
    /// Draws the 3D view into <paramref name="picture"/> (of <paramref name="width"/> by <paramref name="height"/>),
    /// or into the window when it is null. The picture is bound here, after the sun's shadow maps, which
    /// leave the window's framebuffer bound when they are done.
    /// </summary>
    public void Draw(int width, int height, RenderTexture2D? picture)
    {
        QualityProfile profile = QualityProfile.For(_world.App.Quality.Level);
        if (_framesDrawn++ == 1)
        {
            _textures.StartPainting();
        }

        _textures.Anisotropy = profile.Anisotropy;
        if (profile.FigureSlices != _figureSlices)
        {
            _figureShapes = new FigureMeshes(profile.FigureSlices, _kit.Box);
            _figureShapesFar = new FigureMeshes(FarSlices(profile.FigureSlices), _kit.Box);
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
            _zones.Rebuild(_contents.Zones, _contents.Portals);
            var occluders = new Occluders(_contents.Static);
            _static.Rebuild(_contents.Static, _kit, _contents.Lamps, _zones, occluders);
            _contacts.Rebuild(_contents.Static, occluders, _zones);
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
        int w = scaled ? Math.Max(16, (int)(width * profile.RenderScale)) : width;
        int h = scaled ? Math.Max(16, (int)(height * profile.RenderScale)) : height;
        DrawCalls = 0;
        if (camera is not null)
        {
            // What moves and the sun's shadow maps come first: the maps are render targets of their own.
            Prepare(camera, profile, (float)w / Math.Max(1, h));
        }

        if (picture is { } into)
        {
            Raylib.BeginTextureMode(into);
        }

        if (scaled)
        {
            EnsureTarget(w, h);
            Raylib.BeginTextureMode(_target);
        }

        Raylib.ClearBackground(horizon);
        if (profile.SkyGradient)
        {
            Raylib.DrawRectangleGradientV(0, 0, w, h, zenith, horizon);
        }

        if (camera is not null)
        {
            DrawWorld(camera, profile, horizon);
        }

        if (scaled)
        {
            Raylib.EndTextureMode();
            if (picture is { } back)
            {
                Raylib.BeginTextureMode(back);
            }

            Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, White);
        }

        if (picture is not null)
        {
            Raylib.EndTextureMode();
        }
    }

    /// <summary>One part of a figure goes into this frame's moving mesh.</summary>
    public void Part(FigurePart shape, in Matrix4x4 world, Engine.Core.Color color)
    {
        ShapeMesh mesh = _drawingShapes[shape];
        if (_figureOpacity < 1f)
        {
            _faded.Add(mesh, world, Colors.WithAlpha(Colors.ToRaylib(color), _figureOpacity), Vector2.One);
            return;
        }

        _moving.Add(mesh, world, Colors.ToRaylib(color), Vector2.One);
    }

    public void Dispose()
    {
        _static.Dispose();
        _moving.Dispose();
        _unshadowed.Dispose();
        _faded.Dispose();
        foreach (TexturedBatch b in _movingOrder)
        {
            b.Batch.Dispose();
        }

        foreach (TexturedBatch b in _transparentRuns)
        {
            b.Batch.Dispose();
        }

        _shadows.Dispose();
        _contacts.Dispose();
        _sunMap.Dispose();
        Raylib.UnloadTexture(_ramp);
        _sprites.Dispose();
        Portraits.Dispose();
        if (_hasTarget)
        {
            Raylib.UnloadRenderTexture(_target);
        }

        // The lit material's shader and the level textures are freed by their owners, not by the material.
        _lit.Shader = _unlit.Shader;
        _lit.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        _lit.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        Raylib.UnloadMaterial(_lit);
        Raylib.UnloadMaterial(_unlit);
        Raylib.UnloadMaterial(_spriteMaterial);
        _shader.Dispose();
        _textures.Dispose();
        _atlas?.Dispose();
    }

    /// <summary>
    /// Works out the frame's view and light, fills the moving meshes and, where the place's sun throws
    /// shadows and the quality allows, draws the sun's shadow maps.
    /// </summary>
    private void Prepare(EngineCamera camera, QualityProfile profile, float aspect)
    {
        Transform t = camera.Transform;
        Vector3 eyeAt = t.Position;
        float fov = Math.Clamp(camera.FieldOfView, 5f, 170f);
        _view = ViewVolume.Of(eyeAt, t.Forward, t.Up, fov, aspect, profile.DrawDistance);
        _zones.Update(eyeAt, t.Forward, t.Up, fov, aspect);

        _light.Take(_contents.Sun, _contents.Mood);
        MoodSettings mood = _light.Mood;
        _sunMapped = SunShadowsAllowed && _shader.HasSunShadow && profile.SunShadowMap > 0 && mood.SunShadows && _light.SunDirection.Y < -0.1f && _sunMap.Ensure(profile.SunShadowMap);
        GatherMoving(profile, _light.SunDirection, blobs: profile.BlobShadows && !_sunMapped);
        if (!_sunMapped)
        {
            return;
        }

        _sunMap.BeginMoving(profile.SunShadowMap, eyeAt, t.Forward, _light.SunDirection, _staticSignature, _static, _unlit);
        _moving.Draw(_unlit);
        for (int i = 0; i < _movingOrder.Count; i++)
        {
            if (_movingOrder[i].Batch.Count > 0)
            {
                _movingOrder[i].Batch.Draw(_unlit);
            }
        }

        _sunMap.EndMoving();
    }

    private void DrawWorld(EngineCamera camera, QualityProfile profile, RColor horizon)
    {
        Transform t = camera.View;
        Vector3 eyeAt = t.Position;
        float fov = Math.Clamp(camera.FieldOfView, 5f, 170f);
        float range = profile.DrawDistance;
        Vector3 eye = RaylibSpace.Point(eyeAt);
        var view = new Camera3D(eye, eye + RaylibSpace.Direction(t.Forward), RaylibSpace.Direction(t.Up), fov, CameraProjection.Perspective);
        float far = MathF.Min(MathF.Max(camera.FarClip, camera.NearClip + 1f), range * 1.2f);
        Rlgl.SetClipPlanes(Math.Max(0.01f, camera.NearClip), far);

        MoodSettings mood = _light.Mood;
        _shader.UseSunShadow(_sunMapped);
        _lit.Shader = _shader.Shader;
        Vector2 fog = profile.Fog ? new Vector2(range * 0.4f, range) : new Vector2(1e6f, 2e6f);
        _shader.SetFrame(RaylibSpace.Direction(_light.SunDirection), _light.SunColor, _light.Sky, new Vector3(horizon.R / 255f, horizon.G / 255f, horizon.B / 255f), eye, fog);
        _shader.SetGrade(Exposure * mood.Exposure, new Vector3(mood.Grade.R, mood.Grade.G, mood.Grade.B), mood.Saturation);
        _shader.SetSunShadow(_sunMap.LightViewProjection, _sunMapped ? _sunMap.Size : 0);
        _lit.Maps[(int)MaterialMapIndex.Metalness].Texture = _sunMapped ? _sunMap.Shadow : default;
        _light.SetLamps(_shader, _contents.Lamps, eyeAt);

        Raylib.BeginMode3D(view);

        // Near, small things first and the wide ground last: hidden pixels of the ground are then never shaded.
        SetLit(White, _white);
        _moving.Draw(_lit);
        _unshadowed.Draw(_lit);
        DrawCalls += _moving.MeshCount + _unshadowed.MeshCount;
        for (int i = 0; i < _movingOrder.Count; i++)
        {
            TexturedBatch b = _movingOrder[i];
            if (b.Batch.Count > 0)
            {
                SetLit(White, b.Texture);
                b.Batch.Draw(_lit);
                DrawCalls += b.Batch.MeshCount;
            }
        }

        DrawCalls += _static.Draw(ground: false, _view, range, ref _lit, _white, _textures);
        DrawCalls += _static.Draw(ground: true, _view, range, ref _lit, _white, _textures);

        // Shades on the floor: the soft ramp's alpha gives their edges.
        _unlit.Maps[(int)MaterialMapIndex.Albedo].Texture = _ramp;
        Rlgl.DisableDepthMask();
        DrawCalls += _contacts.Draw(_view, _unlit);
        Rlgl.EnableDepthMask();
        DrawCalls += _shadows.Draw(_unlit);
        _unlit.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;

        if (_faded.Count > 0)
        {
            SetLit(White, _white);
            _faded.Draw(_lit);
            DrawCalls += _faded.MeshCount;
        }

        DrawTransparent();
        DrawSprites(view);
        Raylib.EndMode3D();
    }

    /// <summary>Fills this frame's moving meshes with what moves and the figures, and with <paramref name="blobs"/> their shadows.</summary>
    private void GatherMoving(QualityProfile profile, Vector3 sunDirection, bool blobs)
    {
        _moving.Clear();
        _unshadowed.Clear();
        _faded.Clear();
        for (int i = 0; i < _movingOrder.Count; i++)
        {
            _movingOrder[i].Batch.Clear();
        }

        _shadows.Begin(sunDirection);
        List<MeshRenderer> moving = _contents.Moving;
        for (int i = 0; i < moving.Count; i++)
        {
            MeshRenderer mesh = moving[i];
            Transform mt = mesh.Transform;
            float radius = _kit.Radius(mesh, mt.LossyScale);
            Vector3 reach = new(radius);
            if (!_view.Sees(mt.Position, radius + 1f) || _zones.HidesBox(mt.Position - reach, mt.Position + reach))
            {
                continue;
            }

            EngineMaterial m = mesh.Material;
            if (_contents.CarrierOf(mesh) is { Opacity: < 1f } carrier)
            {
                _kit.Add(_faded, mesh, Colors.WithAlpha(Colors.ToRaylib(m.Color), carrier.Opacity), StaticLevel.PerMetre(m));
                continue;
            }

            VertexBatch batch = mesh.CastsShadow ? _moving : _unshadowed;
            if (m.MainTexture.Length > 0 && _textures.TryGet(m.MainTexture, out Texture2D texture, out _))
            {
                batch = MovingBatch(m.MainTexture, texture);
            }

            _kit.Add(batch, mesh, Colors.ToRaylib(m.Color), StaticLevel.PerMetre(m));
            if (blobs && mesh.CastsShadow && !_contents.IsCarried(mesh))
            {
                _shadows.Thing(mesh, _world.Physics);
            }
        }

        double now = _world.Clock.Time;
        bool blinking = _world.App.Quality.Level >= BlinkingQuality;
        List<Figure> figures = _contents.Figures;
        int figureStart = _moving.Count + _faded.Count;
        FiguresDrawn = 0;
        for (int i = 0; i < figures.Count; i++)
        {
            Figure figure = figures[i];
            Transform ft = figure.Transform;
            Vector3 at = ft.Position;
            if (!_view.Sees(at + new Vector3(0, figure.Height * 0.5f, 0), figure.Height) || _zones.HidesBox(at - new Vector3(0.6f, 0f, 0.6f), at + new Vector3(0.6f, figure.Height, 0.6f)))
            {
                continue;
            }

            FigurePose pose = _animator.PoseOf(figure, now, blinking);

            // A figure a few metres off leaves out the small things of its face, and farther off it shows its roundness with fewer sides.
            float distance = Vector3.Distance(at, _view.Eye);
            _drawingShapes = distance < FineFigureDistance ? _figureShapes : _figureShapesFar;
            _figureOpacity = Math.Clamp(figure.Opacity, 0f, 1f);
            FigureBuilder.Build(figure, pose, ft.WorldMatrix, this, distance < FigureDetailDistance);
            _figureOpacity = 1f;
            FiguresDrawn++;
            if (blobs)
            {
                _shadows.Figure(at, figure.Height, pose.Lie > 0.5f, figure);
            }
        }

        FigureVerticesDrawn = _moving.Count + _faded.Count - figureStart;
    }

    private VertexBatch MovingBatch(string name, Texture2D texture)
    {
        // The texture is stored only when the batch is first made; later calls with the same name
        // return that batch and ignore the argument.
        if (!_movingTextured.TryGetValue(name, out TexturedBatch? b))
        {
            b = new TexturedBatch(new VertexBatch(1024, dynamic: true), texture);
            _movingTextured[name] = b;
            _movingOrder.Add(b);
        }

        return b.Batch;
    }

    private void DrawTransparent()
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
            float radius = _kit.Radius(list[i], mt.LossyScale);
            if (_view.Sees(p, radius) && !_zones.HidesBox(p - new Vector3(radius), p + new Vector3(radius)))
            {
                _sorted.Add(new Sorted(Vector3.DistanceSquared(p, _view.Eye), i));
            }
        }

        SortFarFirst(_sorted);

        // Far to near in runs of one texture each: a run is one mesh, drawn before the nearer ones.
        int runs = 0;
        Texture2D current = _white;
        for (int i = 0; i < _sorted.Count; i++)
        {
            MeshRenderer mesh = list[_sorted[i].Index];
            EngineMaterial m = mesh.Material;
            Texture2D texture = m.MainTexture.Length > 0 && _textures.TryGet(m.MainTexture, out Texture2D found, out _) ? found : _white;
            // Only neighbours in the sorted order may share a run. Textures A, A, B, A from far to
            // near make three runs, since merging the last A into the first would draw it before
            // the farther B. The test for zero opens the first run even when it uses the white
            // texture.
            if (runs == 0 || texture.Id != current.Id)
            {
                if (runs == _transparentRuns.Count)
                {
                    _transparentRuns.Add(new TexturedBatch(new VertexBatch(1024, dynamic: true), texture));
                }

                _transparentRuns[runs].Batch.Clear();
                // A reused pool entry still carries the texture of an earlier run, so it is set
                // each time.
                _transparentRuns[runs].Texture = texture;
                current = texture;
                runs++;
            }

            _kit.Add(_transparentRuns[runs - 1].Batch, mesh, Colors.ToRaylib(m.Color), StaticLevel.PerMetre(m));
        }

        // Transparent things are still hidden by solid ones in front, but write no depth
        // themselves, so they can't cut out others that are drawn after them.
        Rlgl.DisableDepthMask();
        for (int i = 0; i < runs; i++)
        {
            SetLit(White, _transparentRuns[i].Texture);
            _transparentRuns[i].Batch.Draw(_lit);
            DrawCalls += _transparentRuns[i].Batch.MeshCount;
        }

        // Depth writing has to be back on before the next frame, because clearing the depth buffer
        // has no effect while it is masked.
        Rlgl.EnableDepthMask();
    }

    private void DrawSprites(Camera3D view)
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
            if (_view.Sees(p, 1f))
            {
                _sorted.Add(new Sorted(Vector3.DistanceSquared(p, _view.Eye), i));
            }
        }

        SortFarFirst(_sorted);
        _sprites.Clear();
        // The view's up vector was already mirrored for raylib; mirroring it again undoes that,
        // since flipping Z twice changes nothing, and gives the engine-space vector the placement
        // needs.
        Vector3 camUp = Vector3.Normalize(RaylibSpace.Direction(view.Up));
        Vector3 eye = _view.Eye;
        for (int i = 0; i < _sorted.Count; i++)
        {
            SpriteRenderer sprite = list[_sorted[i].Index];
            Transform st = sprite.Transform;
            _atlas.CellOf(sprite.Sprite, sprite.FlipX, out Vector2 uvScale, out Vector2 uvOffset);
            Matrix4x4 placement = st.WorldMatrix;
            if (sprite.Billboard)
            {
                // Face the camera: the quad's +Z looks back at the eye, its up stays the camera's up.
                Vector3 toEye = Vector3.Normalize(eye - st.Position);
                Vector3 right = Vector3.Normalize(Vector3.Cross(camUp, toEye));
                // Worked out again from the other two axes, because the camera's up is generally
                // not at a right angle to the line from sprite to eye.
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

        // Sprites that aren't billboards can be seen from behind, so both sides are drawn.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        _sprites.Draw(_spriteMaterial);
        DrawCalls += _sprites.MeshCount;
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void SetLit(RColor color, Texture2D texture)
    {
        _lit.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        _lit.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
    }

    private void EnsureTarget(int w, int h)
    {
        // The target is kept while its size is the same; a resized window or a new render scale
        // replaces it, and the old one is unloaded first so its memory isn't leaked.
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
        // Distances 4, 9, 1, 9 become 9, 9, 4, 1. The strict comparison leaves equal distances in
        // their gathered order, so things at the same distance don't swap places and flicker.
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

    /// <summary>Sides of a far figure's round parts for a quality's <paramref name="slices"/>.</summary>
    private static int FarSlices(int slices) => Math.Max(6, slices * 2 / 3);

    private readonly record struct Sorted(float Distance, int Index);

    private sealed class TexturedBatch(VertexBatch batch, Texture2D texture)
    {
        public VertexBatch Batch { get; } = batch;

        public Texture2D Texture { get; set; } = texture;
    }
}

using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RMaterial = Raylib_cs.Material;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// The sun's shadows outdoors: depth seen from the sun over a square of ground round where the camera
/// looks. The still level's depth is drawn into a map of its own only when the square moves on, the
/// sun turns or the level changes; each frame it is copied into a map and what moves is drawn over
/// it, so a pixel looks into one map, with the card's filtered depth comparison for a soft edge. The
/// frame reads the map made the frame before while it makes the next one (two in turn): reading a map
/// just drawn would hold the frame until a software renderer had finished drawing it. Off where the
/// place says the sun throws none, and at low qualities.
/// </summary>
public sealed unsafe class SunShadowMap : IDisposable
{
    /// <summary>Metres from the middle of the square to its sides.</summary>
    public const float Half = 28f;

    /// <summary>Metres ahead of the eye the square is centred on, along the ground.</summary>
    private const float Ahead = 16f;

    /// <summary>The square moves on in steps of this many metres, so the still map is seldom drawn again and its texels stay put.</summary>
    private const float Snap = 4f;

    /// <summary>How far back along the sun the map's eye stands, and its depth.</summary>
    private const float Back = 90f;

    private const float Depth = 180f;

    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int DepthBufferBit = 0x100;

    private readonly RenderTexture2D[] _shadows = new RenderTexture2D[2];
    private readonly Matrix4x4[] _matrices = new Matrix4x4[2];
    private RenderTexture2D _still;
    private int _drawing;
    private bool _drawnOnce;
    private int _size;
    private Vector3 _stillCentre = new(float.NaN);
    private Vector3 _stillSun;
    private long _stillSignature = long.MinValue;
    private bool _failed;

    /// <summary>The sun's view and projection in raylib space that <see cref="Shadow"/> was drawn with, for the lit shader.</summary>
    public Matrix4x4 LightViewProjection => _matrices[Read];

    /// <summary>Texels along a side, 0 while there are no maps.</summary>
    public int Size => _size;

    /// <summary>The depth of everything that casts, seen from the sun: the map the lit shader reads this frame.</summary>
    public Texture2D Shadow => _shadows[Read].Depth;

    /// <summary>The map the frame reads: the one made last frame (the one being made on the first).</summary>
    private int Read => _drawnOnce ? 1 - _drawing : _drawing;

    /// <summary>Times the still map was drawn since the level was built (a handful while walking).</summary>
    public int StillDraws { get; private set; }

    /// <summary>
    /// Starts this frame's maps for a sun shining along <paramref name="sun"/> (engine space) and an eye
    /// at <paramref name="eye"/> looking along <paramref name="forward"/>: draws the still level when
    /// needed, then opens the map of what moves for the caller to draw into until <see cref="EndMoving"/>.
    /// Runs before the frame's view is drawn, outside any other render target.
    /// </summary>
    public void BeginMoving(int size, Vector3 eye, Vector3 forward, Vector3 sun, long staticSignature, StaticLevel level, RMaterial depthMaterial)
    {
        var flat = new Vector3(forward.X, 0f, forward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        Vector3 focus = eye + (flat * Ahead);
        var centre = new Vector3(MathF.Round(focus.X / Snap) * Snap, 0f, MathF.Round(focus.Z / Snap) * Snap);

        Camera3D view = LightCamera(centre, sun);
        if (centre != _stillCentre || sun != _stillSun || staticSignature != _stillSignature)
        {
            // Another level: last frame's map shows the one before, so this frame waits for its own.
            _drawnOnce &= staticSignature == _stillSignature;
            _stillCentre = centre;
            _stillSun = sun;
            _stillSignature = staticSignature;
            Begin(_still, view);
            level.DrawCasters(centre, Half * 1.5f, depthMaterial);
            End();
            StillDraws++;
        }

        // The still level's depth under what moves: a copy, not a redraw of its vertices.
        _drawing = _drawnOnce ? 1 - _drawing : 0;
        RenderTexture2D target = _shadows[_drawing];
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, _still.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, target.Id);
        BlitFramebuffer(0, 0, _size, _size, 0, 0, _size, _size, DepthBufferBit);
        Rlgl.DisableFramebuffer();
        Raylib.BeginTextureMode(target);
        Rlgl.SetClipPlanes(1.0, Depth);
        Raylib.BeginMode3D(view);
        _matrices[_drawing] = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
    }

    /// <summary>Closes the map of what moves; the next frame reads it.</summary>
    public void EndMoving()
    {
        End();
        _drawnOnce = true;
    }

    /// <summary>Forgets the still map, so the next frame draws it again (a new level).</summary>
    public void Invalidate()
    {
        _stillSignature = long.MinValue;
        _drawnOnce = false;
    }

    public void Dispose()
    {
        Free();
    }

    private static Camera3D LightCamera(Vector3 centre, Vector3 sun)
    {
        Vector3 d = RaylibSpace.Direction(Vector3.Normalize(sun));
        Vector3 target = RaylibSpace.Point(centre);
        Vector3 up = MathF.Abs(d.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        return new Camera3D(target - (d * Back), target, up, Half * 2f, CameraProjection.Orthographic);
    }

    private static void Begin(RenderTexture2D target, Camera3D view)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.White);
        Rlgl.SetClipPlanes(1.0, Depth);
        Raylib.BeginMode3D(view);
    }

    private static void End()
    {
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Makes the maps for <paramref name="size"/> texels a side if they are not made yet; false when
    /// this system cannot compare depth in them (then there are none, and the sun casts blobs).
    /// </summary>
    public bool Ensure(int size)
    {
        if (_size == size || _failed)
        {
            return !_failed;
        }

        Free();
        _still = Load(size);
        _size = size;
        _stillSignature = long.MinValue;
        _drawnOnce = false;
        for (int i = 0; i < _shadows.Length; i++)
        {
            _shadows[i] = Load(size);
            if (!DepthCompare.TryEnable(_shadows[i].Depth.Id))
            {
                Free();
                _failed = true;
                return false;
            }

            Raylib.SetTextureFilter(_shadows[i].Depth, TextureFilter.Bilinear);
        }

        return true;
    }

    private static RenderTexture2D Load(int size)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        target.Texture.Width = size;
        target.Texture.Height = size;
        Rlgl.EnableFramebuffer(target.Id);
        target.Depth.Id = Rlgl.LoadTextureDepth(size, size, false);
        target.Depth.Width = size;
        target.Depth.Height = size;
        target.Depth.Format = (PixelFormat)19;
        target.Depth.Mipmaps = 1;
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        return target;
    }

    private void Free()
    {
        if (_size == 0)
        {
            return;
        }

        // Unloading a framebuffer frees the depth texture on it too.
        Rlgl.UnloadFramebuffer(_still.Id);
        foreach (RenderTexture2D t in _shadows)
        {
            if (t.Id != 0)
            {
                Rlgl.UnloadFramebuffer(t.Id);
            }
        }

        Array.Clear(_shadows);

        _size = 0;
    }

    // raylib's own copy between framebuffers (the binding offers it without its arguments).
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}

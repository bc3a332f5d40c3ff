using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Scenes.GamePlay.Plans;

namespace SchoolDay.Game.Scenes.GamePlay.Story;

/// <summary>
/// Makes the cut-scene camera's still shots move where a level asks for it (its openings): when the
/// camera is cut to a marker that has a glide, the lens (a child the camera draws from) eases from the
/// marker's shot to the glide's end, while the camera's object keeps the marker's pose the story gave it.
/// A cut to any other marker puts the lens back on the camera.
/// </summary>
public sealed class CameraGlide : Behaviour
{
    private readonly List<(SceneObject Marker, Glide Glide)> _glides = [];
    private Transform _lens = null!;
    private int _seen = -1;
    private int _playing = -1;
    private float _time;

    /// <summary>Puts the glide and its lens on the cut-scene camera <paramref name="camera"/>.</summary>
    public static CameraGlide Fit(SceneObject camera)
    {
        SceneObject lens = camera.Scene.CreateObject("Lens", camera);
        CameraGlide glide = camera.AddComponent<CameraGlide>();
        glide._lens = lens.Transform;
        camera.GetComponent<Camera>()!.Lens = lens.Transform;
        return glide;
    }

    /// <summary>A move that starts whenever the camera is cut to <paramref name="marker"/> (which holds the glide's first shot).</summary>
    public void Add(SceneObject marker, Glide glide) => _glides.Add((marker, glide));

    /// <summary>Runs every frame after the story has cut: notices a new cut and moves the lens along its glide.</summary>
    protected override void OnLateFrame()
    {
        if (Transform.Version != _seen)
        {
            _playing = GlideAt(Transform.Position);
            _time = 0f;
            _lens.LocalPosition = Vector3.Zero;
            _lens.LocalRotation = Quaternion.Identity;
        }
        else if (_playing >= 0)
        {
            Glide g = _glides[_playing].Glide;
            _time += World.Clock.DeltaTime;
            float t = Math.Clamp(_time / MathF.Max(g.Seconds, 0.01f), 0f, 1f);

            // Eased in and out, so the move starts and settles without a jolt.
            float s = t * t * (3f - (2f * t));
            _lens.Position = Vector3.Lerp(g.From.Eye, g.To.Eye, s);
            _lens.LookAt(Vector3.Lerp(g.From.Look, g.To.Look, s));
        }

        _seen = Transform.Version;
    }

    /// <summary>The glide of the active marker the camera has just been put on, or -1.</summary>
    private int GlideAt(Vector3 at)
    {
        for (int i = 0; i < _glides.Count; i++)
        {
            SceneObject marker = _glides[i].Marker;
            if (marker.ActiveInHierarchy && Vector3.DistanceSquared(marker.Transform.Position, at) < 1e-8f)
            {
                return i;
            }
        }

        return -1;
    }
}

using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Rendering;

/// <summary>A view into the scene. Among the active cameras the one with the highest priority is drawn.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public int Priority { get; set; }

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 500f;

    public Color Background { get; set; } = new(0.53f, 0.74f, 0.92f);

    /// <summary>
    /// Where the picture is taken from when it is not the camera's own object: a child that glides
    /// while the object itself keeps the pose a script copied onto it. Null: the object's own pose.
    /// </summary>
    public Transform? Lens { get; set; }

    /// <summary>The pose the picture is taken from: the lens's, else the camera object's own.</summary>
    public Transform View => Lens ?? Transform;

    /// <summary>The camera to draw: the active one with the highest priority, the first registered on a tie.</summary>
    public static Camera? Current(GameWorld world) => world.Cameras.Current;

    internal override bool WakesInStillWorld => true;

    protected internal override void OnBecameActive() => World.Cameras.Register(this);

    protected internal override void OnBecameInactive() => World.Cameras.Unregister(this);
}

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

    /// <summary>The camera to draw: the active one with the highest priority, the first registered on a tie.</summary>
    public static Camera? Current(GameWorld world) => world.Cameras.Current;

    internal override bool WakesInStillWorld => true;

    protected internal override void OnBecameActive() => World.Cameras.Register(this);

    protected internal override void OnBecameInactive() => World.Cameras.Unregister(this);
}

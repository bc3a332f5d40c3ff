using System.Numerics;
using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Physics;

/// <summary>Makes an object a physical body: moved by its velocity each fixed step unless kinematic.</summary>
public sealed class Rigidbody : Behaviour
{
    /// <summary>A kinematic body is moved only by scripts; physics leaves it where it is.</summary>
    public bool IsKinematic { get; set; }

    public Vector3 Velocity { get; set; }

    public bool UseGravity { get; set; }

    public float Mass { get; set; } = 1f;
}

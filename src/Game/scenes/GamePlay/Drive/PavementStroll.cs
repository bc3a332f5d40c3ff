using System.Numerics;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;

namespace SchoolDay.Game.Scenes.GamePlay.Drive;

/// <summary>A passer-by walking to and fro along the pavement between two points, pausing at each end and for anything in the way.</summary>
public sealed class PavementStroll : Behaviour
{
    private const float Pause = 2f;

    private AnimationController? _animator;
    private bool _back;
    private float _waited;

    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    /// <summary>Walking speed, metres per second.</summary>
    public float Pace { get; set; } = 1.2f;

    /// <summary>Runs before the walker's first frame: finds its animation controller.</summary>
    protected override void OnFirstFrame() => _animator = GetComponent<AnimationController>();

    /// <summary>Runs at every fixed step: a step along the pavement, or a pause.</summary>
    protected override void OnFixedStep()
    {
        float dt = World.Clock.DeltaTime;
        Vector3 goal = _back ? From : To;
        Vector3 to = goal - Transform.Position;
        to.Y = 0f;
        float left = to.Length();
        if (left < 0.05f)
        {
            Walking(false);
            _waited += dt;
            if (_waited >= Pause)
            {
                _waited = 0f;
                _back = !_back;
            }

            return;
        }

        Vector3 dir = to / left;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(dir.X, dir.Z));
        if (World.Physics.Raycast(Transform.Position + new Vector3(0f, 1f, 0f) + (dir * 0.4f), dir, out _, 1.5f))
        {
            Walking(false);
            return;
        }

        Walking(true);
        Transform.Position += dir * MathF.Min(Pace * dt, left);
    }

    private void Walking(bool walking)
    {
        if (_animator is not null && _animator.GetBool("Walk") != walking)
        {
            _animator.SetBool("Walk", walking);
            _animator.Play(walking ? "Walk" : "Idle");
        }
    }
}

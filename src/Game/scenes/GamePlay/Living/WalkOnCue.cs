using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Mathematics;
using SchoolDay.Packages.Waypoints;

namespace SchoolDay.Game.Scenes.GamePlay.Living;

/// <summary>
/// A person who stands until something sets the "Walk" flag of their animation controller, then walks
/// their path and, at its end, sits down facing <see cref="SitYaw"/> in <see cref="SitState"/>; once.
/// </summary>
public sealed class WalkOnCue : Behaviour
{
    private AnimationController? _animator;
    private bool _walking;

    public WaypointFollower Follower { get; set; } = null!;

    /// <summary>The way the seat at the path's end faces, degrees.</summary>
    public float SitYaw { get; set; }

    public string SitState { get; set; } = "Sitting";

    /// <summary>The walk is over and the person sits.</summary>
    public bool Seated { get; private set; }

    /// <summary>Before the first frame: finds the controller the cue is given on.</summary>
    protected override void OnFirstFrame() => _animator = GetComponent<AnimationController>();

    /// <summary>Every frame until seated: the cue starts the walk, the path's end sits the person down.</summary>
    protected override void OnFrame()
    {
        if (Seated || _animator is null)
        {
            return;
        }

        if (!_walking)
        {
            if (_animator.GetBool("Walk"))
            {
                _walking = true;
                Follower.Enabled = true;
            }

            return;
        }

        if (Follower.Arrived)
        {
            Seated = true;
            Follower.Enabled = false;
            _animator.SetBool("Walk", false);
            Transform.Rotation = Angles.FromEuler(0f, SitYaw, 0f);
            _animator.Play(SitState);
        }
    }
}

using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Mathematics;
using SchoolDay.Game.Flow;
using SchoolDay.Game.World;

namespace SchoolDay.Game.Scenes.GamePlay.Living;

/// <summary>
/// Sets the level's slow walker going once play starts and, when it stands at its target, stops it and
/// sits it down facing <see cref="SitYaw"/>; it walks once per level.
/// </summary>
public sealed class BenchStroll : Behaviour
{
    private bool _set;

    public Walk_Handler Walker { get; set; } = null!;

    /// <summary>The way the bench's seat faces, degrees.</summary>
    public float SitYaw { get; set; }

    /// <summary>The walker has sat down.</summary>
    public bool Seated { get; private set; }

    /// <summary>Every frame until seated: the walk starts with play and ends at the bench.</summary>
    protected override void OnFrame()
    {
        if (Seated || !GlobalScripts.GameStarted)
        {
            return;
        }

        if (!_set)
        {
            _set = true;
            Walk_Handler.IsMove = true;
            Walker.GetComponent<AnimationController>()?.Play("Walk");
            return;
        }

        if (Walker.target is { } bench && (bench.Transform.Position - Walker.Transform.Position).LengthSquared() < 1e-4f)
        {
            Walk_Handler.IsMove = false;
            Seated = true;
            Walker.Transform.Rotation = Angles.FromEuler(0f, SitYaw, 0f);
            AnimationController? animator = Walker.GetComponent<AnimationController>();
            animator?.SetBool("Walk", false);
            animator?.Play("Sitting");
        }
    }
}

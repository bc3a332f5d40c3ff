using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Game.Flow;

namespace SchoolDay.Game.Scenes.GamePlay.Drive;

/// <summary>
/// The goal of the walk to the admin office, shown once the van is parked (the drive's goal has gone
/// with the bay's marking, so the arrow finds this one). It moves on along <see cref="Way"/> each time
/// the girl comes near it, round the school's walls and through its doors to the office.
/// </summary>
public sealed class WalkGoal : Behaviour
{
    /// <summary>Metres from a point at which the goal moves on to the next.</summary>
    private const float Reached = 2.5f;

    private int _next;

    /// <summary>The object tagged as the arrow's goal.</summary>
    public SceneObject Goal = null!;

    /// <summary>The walk, start to end; the goal sits this high over each point.</summary>
    public List<Vector3> Way = [];

    public float Height = 2.3f;

    /// <summary>Runs whenever the walk opens: the goal stands at the first point ahead of the girl.</summary>
    protected override void OnBecameActive()
    {
        _next = Math.Min(1, Way.Count - 1);
        Place();
    }

    /// <summary>Runs every frame during the walk: the goal moves on as the girl reaches it.</summary>
    protected override void OnFrame()
    {
        Game_Controller? gc = Game_Controller.instance;
        if (gc is null || _next >= Way.Count - 1 || !gc.MainPlayer.ActiveInHierarchy)
        {
            return;
        }

        Vector3 at = gc.MainPlayer.Transform.Position;
        Vector3 point = Way[_next];
        if (new Vector2(at.X - point.X, at.Z - point.Z).Length() < Reached)
        {
            _next++;
            Place();
        }
    }

    private void Place()
    {
        if (Way.Count > 0)
        {
            Goal.Transform.Position = Way[_next] + new Vector3(0f, Height, 0f);
        }
    }
}

using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Story;

namespace SchoolDay.Game.Scenes.GamePlay.Story;

/// <summary>
/// A goal ring on the floor that goes once its errand is done: after the girl has stood in it, the
/// next change of the objective line means she did what the ring was for, and a ring left behind
/// would only call her back (the bag's desk, the counter once the burger is served).
/// </summary>
public sealed class SpentGoalRing : Behaviour
{
    /// <summary>The ring's radius on the floor, in metres.</summary>
    public float Radius { get; set; } = 0.55f;

    private bool _visited;
    private string _objectiveWhenVisited = string.Empty;

    /// <summary>Every frame: notes her standing in the ring, and retires the ring when the objective moves on after that.</summary>
    protected override void OnFrame()
    {
        SceneObject? player = Game_Controller.instance?.MainPlayer;
        string? objective = Character_Controller.instance?.NextObjective?.Text;
        if (player is null || objective is null)
        {
            return;
        }

        if (_visited)
        {
            if (!string.Equals(objective, _objectiveWhenVisited, StringComparison.Ordinal))
            {
                Owner.SetActive(false);
            }

            return;
        }

        Vector3 d = player.Transform.Position - Transform.Position;
        if ((d.X * d.X) + (d.Z * d.Z) <= Radius * Radius && MathF.Abs(d.Y) < 1f)
        {
            _visited = true;
            _objectiveWhenVisited = objective;
        }
    }
}

using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Flow;

namespace SchoolDay.Game.World;

/// <summary>
/// Points at the next goal for as long as a level is played: a cue floats over it, the objective line
/// names it (never left empty), and when a cut scene gives the controls back the girl turns towards
/// it, so the camera behind her faces the way to go.
/// </summary>
public sealed class GoalGuide : Behaviour
{
    /// <summary>How fast the cue bobs, and how high.</summary>
    public const float BobSpeed = 2.4f;

    public const float BobHeight = 0.18f;

    public TextLabel Objective = null!;

    /// <summary>The floating cue, moved to the goal; hidden while there is none.</summary>
    public SceneObject Cue = null!;

    /// <summary>The player character, turned towards the goal when the controls come back.</summary>
    public SceneObject Player = null!;

    public Canvas Controls = null!;

    /// <summary>Every goal of the scene, on or off; the builder lists them once.</summary>
    public List<GuidanceGoal> Goals = [];

    private GuidanceGoal? _current;
    private string _written = string.Empty;
    private bool _hadControls;

    /// <summary>The goal pointed at now, if any.</summary>
    public GuidanceGoal? Current => _current;

    /// <summary>Every frame after the others have moved things: finds the goal, moves the cue and keeps the line filled.</summary>
    protected override void OnLateFrame()
    {
        bool playing = GlobalScripts.GameStarted;
        GuidanceGoal? goal = playing ? NextGoal() : null;

        // Between a goal reached and the next one opening (a cut scene on its way), the cue stays where it was.
        if (goal is null && playing && _current is not null && _current.IsActiveAndEnabled)
        {
            goal = _current;
        }

        if (goal != _current)
        {
            _current = goal;
            if (goal is not null && goal.Objective.Length > 0 && (Objective.Text.Length == 0 || Objective.Text == _written || !IsTextOfAnOpenGoal(Objective.Text)))
            {
                Write(goal.Objective);
            }
        }

        if (playing && Objective.Text.Length == 0 && goal is not null)
        {
            Write(goal.Objective.Length > 0 ? goal.Objective : "Follow the arrow.");
        }

        PlaceCue(goal);
        bool controls = Controls.Enabled && Player.ActiveInHierarchy;
        if (controls && !_hadControls && goal is not null)
        {
            FacePlayerTowards(goal);
        }

        _hadControls = controls;
    }

    private GuidanceGoal? NextGoal()
    {
        GuidanceGoal? best = null;
        for (int i = 0; i < Goals.Count; i++)
        {
            GuidanceGoal g = Goals[i];
            if (g.IsOpen && (best is null || g.Order < best.Order))
            {
                best = g;
            }
        }

        return best;
    }

    private bool IsTextOfAnOpenGoal(string text)
    {
        for (int i = 0; i < Goals.Count; i++)
        {
            if (Goals[i].IsOpen && Goals[i].Objective == text)
            {
                return true;
            }
        }

        return false;
    }

    private void Write(string text)
    {
        Objective.Text = text;
        _written = text;
    }

    private void PlaceCue(GuidanceGoal? goal)
    {
        bool show = goal is not null;
        if (Cue.ActiveSelf != show)
        {
            Cue.SetActive(show);
        }

        if (goal is null)
        {
            return;
        }

        float bob = BobHeight * MathF.Sin((float)(World.Clock.RealTime * BobSpeed));
        Cue.Transform.Position = goal.Transform.Position + new Vector3(0f, goal.CueHeight + bob, 0f);
        Cue.Transform.EulerAngles = new Vector3(0f, (float)(World.Clock.RealTime * 90.0 % 360.0), 0f);
    }

    private void FacePlayerTowards(GuidanceGoal goal)
    {
        Vector3 to = goal.Transform.Position - Player.Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 0.25f)
        {
            return;
        }

        float yaw = MathF.Atan2(to.X, to.Z) * (180f / MathF.PI);
        Player.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
    }
}

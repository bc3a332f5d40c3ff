using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Game.World;

/// <summary>
/// Lays a short trail of footprints on the floor from the girl towards the guide's goal, a few times a
/// second, so the lit print running along it (<see cref="FootStepHighlight"/>) shows the way.
/// Hidden while there is no goal, the goal is near, or a cut scene has the controls.
/// </summary>
public sealed class FootprintTrail : Behaviour
{
    /// <summary>Seconds of real time between two layings of the trail.</summary>
    public const float RelayTime = 0.25f;

    public GoalGuide Guide = null!;

    /// <summary>The prints, as the highlight lights them.</summary>
    public List<SpriteRenderer> Prints = [];

    /// <summary>Metres from the girl to the first print (past her own shape, which the camera behind her looks over), and between two prints.</summary>
    public float Start = 2.4f;

    public float Stride = 0.65f;

    /// <summary>How far above the floor a print lies, so the floor never hides it.</summary>
    public float Lift = 0.05f;

    private float _untilRelay;
    private bool _shown;

    /// <summary>Every frame after the guide has chosen: now and then the prints are laid again along the way.</summary>
    protected override void OnLateFrame()
    {
        _untilRelay -= World.Clock.RealDeltaTime;
        if (_untilRelay > 0f)
        {
            return;
        }

        _untilRelay = RelayTime;
        GuidanceGoal? goal = Guide.Current;
        SceneObject player = Guide.Player;
        bool show = goal is not null && player.ActiveInHierarchy && Guide.Controls.Enabled;
        Vector3 from = player.Transform.Position;
        Vector3 to = show ? goal!.Transform.Position - from : Vector3.Zero;
        to.Y = 0f;
        float distance = to.Length();
        show &= distance > Start + Stride;
        Show(show);
        if (!show)
        {
            return;
        }

        Vector3 along = to / distance;
        var side = new Vector3(along.Z, 0f, -along.X);
        float yaw = MathF.Atan2(along.X, along.Z) * (180f / MathF.PI);
        for (int i = 0; i < Prints.Count; i++)
        {
            float d = MathF.Min(Start + (i * Stride), distance - 0.3f);
            float foot = i % 2 == 0 ? -0.11f : 0.11f;
            Vector3 at = from + (along * d) + (side * foot);
            Transform t = Prints[i].Transform;
            t.Position = new Vector3(at.X, FloorUnder(at), at.Z);
            // Tipped flat face up, a print's toes (the top of its picture) point back; turned round, they point the way.
            t.EulerAngles = new Vector3(-90f, yaw + 180f, 0f);
        }
    }

    /// <summary>Just above the floor under <paramref name="at"/> (a step of the stairs, a rug), or at the girl's feet where nothing is found.</summary>
    private float FloorUnder(Vector3 at)
    {
        Vector3 origin = at + new Vector3(0f, 1f, 0f);
        float y = World.Physics.Raycast(origin, -Vector3.UnitY, out RaycastHit hit, 2.5f) && !IsPlayers(hit.Collider) ? hit.Point.Y : at.Y;
        return y + Lift;
    }

    private bool IsPlayers(Collider collider) => collider.Owner == Guide.Player || collider.Owner.IsChildOf(Guide.Player);

    private void Show(bool show)
    {
        if (_shown == show)
        {
            return;
        }

        _shown = show;
        for (int i = 0; i < Prints.Count; i++)
        {
            Prints[i].Enabled = show;
        }
    }
}

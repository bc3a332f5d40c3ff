using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;

namespace SchoolDay.Game.Scenes.GamePlay.Drive;

/// <summary>
/// Watches the van while it is driven and shows the wrong-way alert while it moves on the left of the
/// centre line of a road for the way it faces (on the wrong side, or against its lane); reversing in
/// its own lane is not going the wrong way. A short
/// wait both ways keeps a quick swerve over the line from flashing the alert. Sits on the driving
/// controls, so it watches exactly while the player drives; the roads are the level's.
/// </summary>
public sealed class LaneWatch : Behaviour
{
    /// <summary>Seconds the van must be wrong (or right again) before the alert changes.</summary>
    public const float Settle = 0.3f;

    /// <summary>Below this speed (m/s) nobody is going the wrong way.</summary>
    private const float MovingSpeed = 1.5f;

    /// <summary>Metres over the centre line that still count as the right side (cutting a bend a little).</summary>
    private const float Margin = 0.3f;

    private List<RoadLanes> _roads = [];
    private Rigidbody? _body;
    private float _since;

    public Transform Car { get; set; } = null!;

    public SceneObject Alert { get; set; } = null!;

    /// <summary>The alert is up.</summary>
    public bool IsWrong { get; private set; }

    /// <summary>Runs whenever driving starts: finds the level's roads.</summary>
    protected override void OnBecameActive()
    {
        _roads = World.Queries.FindAllOfType<RoadLanes>();
        _body = Car.Owner.GetComponent<Rigidbody>();
        _since = 0f;
        IsWrong = false;
    }

    /// <summary>Runs every frame while driving: raises or drops the alert.</summary>
    protected override void OnFrame()
    {
        if (!Car.Owner.ActiveInHierarchy)
        {
            // The van was put away (a failed level, the hand-over): no alert over what comes next.
            if (IsWrong)
            {
                IsWrong = false;
                Alert.SetActive(false);
            }

            _since = 0f;
            return;
        }

        bool wrong = IsGoingTheWrongWay();
        if (wrong == IsWrong)
        {
            _since = 0f;
            return;
        }

        _since += World.Clock.DeltaTime;
        if (_since >= Settle)
        {
            IsWrong = wrong;
            _since = 0f;
            Alert.SetActive(wrong);
        }
    }

    /// <summary>Runs when driving stops (the hand-over, a pause): no alert over the walk or the pause panel.</summary>
    protected override void OnBecameInactive()
    {
        IsWrong = false;
        if (Alert is not null)
        {
            Alert.SetActive(false);
        }
    }

    private bool IsGoingTheWrongWay()
    {
        if (!OnARoad(out float right, out Vector3 along))
        {
            return false;
        }

        Vector3 motion = _body?.Velocity ?? Vector3.Zero;
        motion.Y = 0f;
        if (motion.Length() < MovingSpeed)
        {
            return false;
        }

        // A van backing up keeps the lane its nose is in: the way it goes is the way it faces, whether
        // it rolls forward or backward.
        Vector3 nose = Car.Forward;
        nose.Y = 0f;
        if (nose.LengthSquared() < 1e-6f)
        {
            return false;
        }

        float heading = Vector3.Dot(Vector3.Normalize(nose), along);
        if (MathF.Abs(heading) < 0.4f)
        {
            // Crossing the road, or turning into a drive: neither lane's way.
            return false;
        }

        return right * MathF.Sign(heading) < -Margin;
    }

    private bool OnARoad(out float right, out Vector3 along)
    {
        for (int i = 0; i < _roads.Count; i++)
        {
            if (!_roads[i].IsDestroyed && _roads[i].Locate(Car.Position, out right, out along))
            {
                return true;
            }
        }

        right = 0f;
        along = Vector3.UnitZ;
        return false;
    }
}

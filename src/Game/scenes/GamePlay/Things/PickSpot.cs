using System.Numerics;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Mathematics;
using SchoolDay.Engine.Physics;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Story;

namespace SchoolDay.Game.Scenes.GamePlay.Things;

/// <summary>
/// The floor in reach of a thing to take: while the player stands there the pick button shows, and
/// when she picks she turns to the thing first, so her reaching hand finds it; once the thing is gone
/// the spot retires and takes the button with it.
/// </summary>
public sealed class PickSpot : Behaviour
{
    /// <summary>The thing to take (its volume's object); the spot lasts as long as it is there.</summary>
    public SceneObject Item { get; set; } = null!;

    private const string PickState = "Pick";

    private bool _shown;
    private double _turnedFor = double.NaN;

    /// <summary>Runs when a collider enters the spot: the player sees the pick button while the thing is there.</summary>
    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.CompareTag("Player") && Item.ActiveInHierarchy)
        {
            Show(true);
        }
    }

    /// <summary>Runs when a collider leaves the spot: the player walking off hides the button.</summary>
    protected override void OnTriggerExited(Collider other)
    {
        if (_shown && other.Owner.CompareTag("Player"))
        {
            Show(false);
        }
    }

    /// <summary>Runs every frame: a pick begun here turns her to the thing; once the thing has been taken the spot is done.</summary>
    protected override void OnFrame()
    {
        if (!Item.ActiveInHierarchy)
        {
            if (_shown)
            {
                Show(false);
            }

            Owner.SetActive(false);
            return;
        }

        if (_shown && Game_Controller.instance!.MainPlayer.GetComponent<AnimationController>() is { } player && player.CurrentState() == PickState && player.StateSince() != _turnedFor)
        {
            _turnedFor = player.StateSince();
            Transform girl = player.Transform;
            Vector3 to = Target() - girl.Position;
            if ((to.X * to.X) + (to.Z * to.Z) > 1e-6f)
            {
                girl.Rotation = Angles.FromEuler(0f, MathF.Atan2(to.X, to.Z) * Angles.Rad2Deg, 0f);
            }
        }
    }

    /// <summary>Where the thing is reached: the middle of its volume, or the thing itself.</summary>
    private Vector3 Target() => Item.GetComponent<Collider>() is { } volume ? volume.WorldBounds.Center : Item.Transform.Position;

    private void Show(bool shown)
    {
        _shown = shown;
        Character_Controller.instance!.PickItemBtn.SetActive(shown);
    }
}

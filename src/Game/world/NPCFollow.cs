using System.Numerics;
using SchoolDay.Engine.Core;

namespace SchoolDay.Game.World;

/// <summary>
/// A companion that keeps a fixed offset from the player, in world axes, and faces the way the
/// player faces. Attached to the player each time it is switched on; while not following it rides
/// along as the player's child.
/// </summary>
public sealed class NPCFollow : Behaviour
{
    public SceneObject? _player;
    public bool IsFollowing;
    public float x;
    public float y;
    public float z;

    /// <summary>Whenever the follower is switched on: it becomes the player's child at its offset pose.</summary>
    protected override void OnBecameActive()
    {
        if (_player is null)
        {
            return;
        }

        Owner.SetParent(_player);
        Place();
    }

    /// <summary>Every frame after all other per-frame work, so it sees the player's pose of this frame: back to the offset pose while following.</summary>
    protected override void OnLateFrame()
    {
        if (_player is not null && IsFollowing)
        {
            Place();
        }
    }

    private void Place()
    {
        Transform target = _player!.Transform;
        Transform.SetPositionAndRotation(target.Position + new Vector3(x, y, z), target.Rotation);
    }
}

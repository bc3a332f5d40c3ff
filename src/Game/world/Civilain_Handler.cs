using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;

namespace SchoolDay.Game.World;

/// <summary>A pedestrian who falls, and is gone a moment later, when the car named "CarDodge" runs into them.</summary>
public sealed class Civilain_Handler : Behaviour
{
    /// <summary>The sound object switched on at the hit; may be left empty.</summary>
    public AudioSource? hitSound;

    private Action? _remove;

    /// <summary>Runs when a solid collision with the pedestrian begins: only "CarDodge" knocks them over.</summary>
    protected override void OnCollisionBegan(Collision collision)
    {
        if (collision.OtherObject.Name != "CarDodge")
        {
            return;
        }

        GetComponent<AnimationController>()?.SetBool("Dead", true);
        hitSound?.Owner.SetActive(true);
        _remove ??= Owner.Destroy;
        Invoke("Destroy", _remove, 0.006f);
    }
}

using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;

namespace SchoolDay.Game.World;

/// <summary>A volume that switches off whatever of one tag walks into it (switched off, not destroyed).</summary>
public sealed class DestoryObject : Behaviour
{
    public string TagName = string.Empty;

    /// <summary>A collider came into the volume: switched off if it has the tag.</summary>
    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Owner.Tag == TagName)
        {
            other.Owner.SetActive(false);
        }
    }
}

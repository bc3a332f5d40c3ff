using System.Numerics;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;

namespace SchoolDay.Game.World;

/// <summary>The step the two walkers share: look at the target, walk, close in by at most one step, switch their objects.</summary>
internal static class WalkerStep
{
    public static void Towards(Behaviour walker, SceneObject target, float speed, List<SceneObject> show, List<SceneObject> hide)
    {
        Transform t = walker.Transform;
        Vector3 goal = target.Transform.Position;
        if (Vector3.DistanceSquared(goal, t.Position) > 1e-8f)
        {
            t.LookAt(goal);
        }

        walker.GetComponent<AnimationController>()?.SetBool("Walk", true);
        Vector3 to = goal - t.Position;
        float distance = to.Length();
        t.Position = distance <= speed ? goal : t.Position + (to / distance * speed);
        for (int i = 0; i < show.Count; i++)
        {
            show[i].SetActive(true);
        }

        for (int i = 0; i < hide.Count; i++)
        {
            hide[i].SetActive(false);
        }
    }
}

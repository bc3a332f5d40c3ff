using SchoolDay.Engine.Core;
using SchoolDay.Game.World;

namespace SchoolDay.Game.Scenes.GamePlay.Guidance;

/// <summary>
/// Each level's goals, in the order the story sends the girl to them, with the objective line each
/// one shows. The lines the story itself writes are used word for word, so the guide and the story
/// never disagree; the others are ours.
/// </summary>
public static class LevelGoals
{
    /// <summary>A goal: the object the story puts at the place (found by name in the level's content, on or off) and its line.</summary>
    public readonly record struct Goal(string ObjectName, string Objective, bool ReachedOnEnter = true, Func<bool>? ReachedWhen = null);

    private const string Tour = "Please go to play ground and take a tour of entire track.";

    public static readonly Goal[][] ByLevel =
    [
        [
            new("L1_Trigger1", "Please go to dinning table for breakfast."),
            new("SchoolBag", "Now please go to upstair and take your bag.", ReachedOnEnter: false),
            new("SchoolUniform", "Put on your school uniform: it is on your bed.", ReachedOnEnter: false),
            new("PetFood", "Take your pets' food from the kitchen.", ReachedOnEnter: false),
            new("FeedPets", string.Empty),
            new("L1_Trigger3", "Now go to the path by the front door: it is time for school."),
        ],
        [
            new("ParkingPointSchool", "Drive to school and park in the marked bay.", ReachedOnEnter: false, ReachedWhen: () => Car_Controller.isParked),
            new("L2_Trigger1", "Please go to the admin office."),
        ],
        [
            new("L3_Trigger1", "Go to your desk and take your books."),
            new("L3_Trigger2", "Please take your books and go to the computer lab."),
        ],
        [
            new("L4_Trigger1", "Go to the counter and buy a burger."),
            new("L4_Trigger2", "Take your tray to a free table and sit down."),
        ],
        [
            new("LapGate_1", Tour),
            new("LapGate_2", Tour),
            new("LapGate_3", Tour),
            new("L5_Trigger1", Tour),
        ],
    ];

    /// <summary>Marks the goals of level <paramref name="level"/> in its content and returns them; a name the level does not hold is passed over.</summary>
    public static List<GuidanceGoal> Mark(SceneObject levelRoot, int level)
    {
        var marked = new List<GuidanceGoal>();
        if (level < 0 || level >= ByLevel.Length)
        {
            return marked;
        }

        Goal[] goals = ByLevel[level];
        for (int i = 0; i < goals.Length; i++)
        {
            SceneObject? o = Descendants.Named(levelRoot, goals[i].ObjectName);
            if (o is null)
            {
                continue;
            }

            GuidanceGoal goal = o.GetComponent<GuidanceGoal>() ?? o.AddComponent<GuidanceGoal>();
            goal.Objective = goals[i].Objective;
            goal.Order = i;
            goal.ReachedOnEnter = goals[i].ReachedOnEnter;
            goal.ReachedWhen = goals[i].ReachedWhen;
            marked.Add(goal);
        }

        return marked;
    }
}

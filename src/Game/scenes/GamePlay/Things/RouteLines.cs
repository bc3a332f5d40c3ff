using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.GamePlay.Plans;
using SchoolDay.Game.Story;

namespace SchoolDay.Game.Scenes.GamePlay.Things;

/// <summary>A few words the girl says to herself along the school run, the canteen and the playground.</summary>
public static class RouteLines
{
    /// <summary>The school run: at the school's door on her walk from the van to the office.</summary>
    public static void SchoolRun(Scene scene, LevelLayout level) =>
        Lines(scene, level, ("SchoolDoorLine", StreetPlan.SchoolDoor.Outside, new Vector3(3f, 2f, 1.5f), "Here is school! The office is inside, on the left."));

    /// <summary>The canteen: just inside its entrance.</summary>
    public static void Canteen(Scene scene, LevelLayout level) =>
        Lines(scene, level, ("CanteenLine", CanteenPlan.Entrance.Inside + new Vector3(0f, 0f, 1.5f), new Vector3(3f, 2f, 1.2f), "Mmm, it smells of burgers in here."));

    /// <summary>The playground: halfway round the track, on the far straight.</summary>
    public static void Playground(Scene scene, LevelLayout level) =>
        Lines(scene, level, ("HalfwayWords", PlaygroundPlan.OnTrack(PlaygroundPlan.LapLength / 2f), new Vector3(PlaygroundPlan.TrackWidth + 2f, 2f, 2f), "Halfway round. Keep going!"));

    private static void Lines(Scene scene, LevelLayout level, params (string Name, Vector3 Feet, Vector3 Size, string Line)[] lines)
    {
        SceneObject things = scene.CreateObject("Things", level.Props);
        var speakers = new TriggerAction[lines.Length];
        for (int i = 0; i < lines.Length; i++)
        {
            (string name, Vector3 feet, Vector3 size, string line) = lines[i];
            speakers[i] = ThingsKit.Speaker(things, name, feet + new Vector3(0f, size.Y / 2f, 0f), size, line);
        }

        ThingsKit.Link(things, () =>
        {
            foreach (TriggerAction speaker in speakers)
            {
                speaker.textPanel = Character_Controller.instance!.DialogPanel;
            }
        });
    }
}

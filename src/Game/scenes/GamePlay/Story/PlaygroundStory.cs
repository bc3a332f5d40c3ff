using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.GamePlay.Plans;

namespace SchoolDay.Game.Scenes.GamePlay.Story;

/// <summary>
/// The playground: the joggers warming up, the kiosk's shopkeeper, and the tour of the track — gates
/// at the far bend, along the back straight and at the near bend, shown one after another, lead her
/// round to the finish line, where "L5_Trigger1" waits once the lap is done.
/// </summary>
public static class PlaygroundStory
{
    /// <summary>Metres along the lap (from the start line) of the gates she passes, in order.</summary>
    public static readonly float[] GateDistances = [30f, 66f, 102f];

    public static void Build(Scene scene, LevelLayout level)
    {
        SceneObject c = level.Characters;
        SceneObject m = level.Markers;
        StoryKit.Walkable(level.Geometry, PlaygroundPlan.Grounds);

        StoryKit.Person(scene, "JoggingGirl", PlaygroundPlan.JoggerSpot1, Looks.Sportsgirl, c);
        StoryKit.Person(scene, "School_BoyJoging", PlaygroundPlan.JoggerSpot2, Looks.Sportsboy, c);
        StoryKit.Person(scene, "Shopkeeper", PlaygroundPlan.ShopkeeperSpot, Looks.Shopkeeper, c, "Talk");
        StoryKit.BodyDouble(scene, PlaygroundPlan.FinishSpot, c);

        level.PlayerStart = StoryKit.Marker(m, "PlayerStart", PlaygroundPlan.PlayerStart);
        level.Title = PlaygroundPlan.Title;
        level.CamStart = StoryKit.Opening(level, "CamStart", PlaygroundPlan.OpeningTrack);

        // The finish: she cheers on the line.
        Pose finish = PlaygroundPlan.FinishSpot;
        StoryKit.Marker(m, "SchoolGirlPos_1", finish);
        StoryKit.Camera(m, "CamPos_1", PlaygroundPlan.Cheer);

        SceneObject tour = scene.CreateObject("Tour", m);
        SceneObject end = scene.CreateObject("Finish", tour);
        StoryKit.Volume(end, "L5_Trigger1", finish.Position, new Vector3(PlaygroundPlan.TrackWidth + 1f, 2f, 1.6f));
        StoryKit.GoalRing(end, "FinishRing", finish.Position);
        end.SetActive(false);

        SceneObject next = end;
        for (int i = GateDistances.Length - 1; i >= 0; i--)
        {
            Vector3 at = PlaygroundPlan.OnTrack(GateDistances[i]);
            Vector3 ahead = PlaygroundPlan.OnTrack(GateDistances[i] + 1f);
            SceneObject gate = StoryKit.Volume(tour, "LapGate_" + (i + 1), at, new Vector3(PlaygroundPlan.TrackWidth + 3f, 2.5f, 2f));
            gate.Transform.EulerAngles = new Vector3(0f, Pose.YawFrom(at, ahead), 0f);
            gate.AddComponent<LapGate>().Next = next;
            StoryKit.GoalRing(gate, "GateRing", at);
            gate.SetActive(i == 0);
            next = gate;
        }
    }
}

using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.GamePlay.Plans;

namespace SchoolDay.Game.Scenes.GamePlay.Story;

/// <summary>
/// The school run's end at the admin office: the admin lady at her desk, the girl's double with her
/// walk from the office door to the desk, the cut scene's cameras, and the girl's place beside the
/// bay with "Obj_2": the goal at the office door and the volume in its doorway ("L2_Trigger1"), which
/// the parking hand-over shows.
/// </summary>
public static class SchoolRunStory
{
    public static void Build(Scene scene, LevelLayout level)
    {
        SceneObject c = level.Characters;
        SceneObject m = level.Markers;

        // At the office door, facing in: where she asks to come in.
        Pose atDoor = new(StreetPlan.AdminDoor.Way.At(0f, 0f, 0.45f), StreetPlan.AdminDoor.Yaw + 180f);
        StoryKit.Marker(m, "SchoolGirlPos_2", atDoor);
        StoryKit.Marker(m, "SchoolGirlPos_3", StreetPlan.AdminVisitorSpot);
        var toDesk = StoryKit.Path(m, "GirlPathToDesk", [StreetPlan.AdminDoor.Inside, StreetPlan.AdminVisitorSpot.Position]);

        // The opening comes down over the street to the girl's double waiting by the van (the drive's
        // start); at the office she is the one who knocks and walks to the desk.
        StoryKit.BodyDouble(scene, StreetPlan.GirlByVan, c, toDesk);
        StoryKit.Person(scene, "Admin_Mam", StreetPlan.AdminChair, Looks.Admin, c, "Sitting");
        level.Title = StreetPlan.Title;
        level.CamStart = StoryKit.Opening(level, "CamStart", StreetPlan.OpeningStreet);

        StoryKit.Camera(m, "CamPos_1", StreetPlan.AdminKnock);
        StoryKit.Camera(m, "CamPos_2", StreetPlan.AdminTalk);

        // Where the girl would stand if she walked the school run (the van takes her there), and
        // where the parking hand-over puts her: out of the van beside the bay.
        level.PlayerStart = StoryKit.Marker(m, "PlayerStart", StreetPlan.GetOutSpot);
        StoryKit.Marker(m, "SchoolGirlPos_1", StreetPlan.GetOutSpot);

        // "Obj_2": the parking hand-over shows the goal the arrow points at and the volume in the office doorway.
        SceneObject next = scene.CreateObject("Obj_2", m);
        Opening door = StreetPlan.AdminDoor;
        SceneObject goal = StoryKit.GoalRing(next, "OfficeGoal", door.Way.At(0f, 0f, 0.9f));
        goal.Tag = "target";
        goal.SetActive(false);
        SceneObject volume = StoryKit.Volume(next, "L2_Trigger1", door.Centre, new Vector3(door.Width, 2.2f, 1f));
        volume.Transform.EulerAngles = new Vector3(0f, door.Yaw, 0f);
        volume.SetActive(false);
    }
}

using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.GamePlay.Plans;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes.GamePlay.Story;

/// <summary>
/// The class room and the computer lab: the teacher at the blackboard, classmates at their desks, her
/// books and laptop on her desk ("L3_Trigger1" in the aisle beside it) and her lab computer
/// ("L3_Trigger2" behind its seat), where the teacher's quiz begins.
/// </summary>
public static class ClassRoomStory
{
    public static void Build(Scene scene, LevelLayout level)
    {
        SceneObject c = level.Characters;
        SceneObject m = level.Markers;

        StoryKit.Person(scene, "School_Teacher", ClassRoomPlan.TeacherSpot, Looks.Teacher, c);
        IReadOnlyList<Pose> seats = ClassRoomPlan.ClassmateSeats;
        for (int i = 0; i < seats.Count; i++)
        {
            Action<Engine.Rendering.Figure> look = i % 2 == 0 ? Looks.Schoolboy : Looks.Classmate;
            StoryKit.Person(scene, "Classmate_" + (i + 1), seats[i], look, c, "Sitting");
        }

        level.PlayerStart = StoryKit.Marker(m, "PlayerStart", ClassRoomPlan.PlayerStart);
        level.Title = ClassRoomPlan.Title;
        level.CamStart = StoryKit.Opening(level, "CamStart", ClassRoomPlan.OpeningClass);

        // Her desk: she stands in the aisle, facing it, and takes the laptop; the camera looks at her over the next desk.
        StoryKit.Marker(m, "SchoolGirlPos_1", ClassRoomPlan.BooksSpot);
        StoryKit.Camera(m, "CamPos_1", ClassRoomPlan.TakingBooks);
        StoryKit.Volume(m, "L3_Trigger1", ClassRoomPlan.BooksSpot.Position, new Vector3(1f, 2f, 1.2f));
        SceneObject laptop = scene.CreateObject("Laptop", level.Props);
        laptop.Transform.Position = ClassRoomPlan.Laptop;
        Shapes.Box(laptop, "Base", new Vector3(0f, 0.015f, 0f), new Vector3(0.34f, 0.03f, 0.24f), Shapes.Mat("Laptop", 0.3f, 0.3f, 0.32f));
        Shapes.Box(laptop, "Lid", new Vector3(0f, 0.13f, 0.11f), new Vector3(0.34f, 0.22f, 0.02f), Shapes.Mat("LaptopLid", 0.25f, 0.25f, 0.28f));
        StoryKit.Loose(laptop);

        // Her lab computer: the double types on its seat.
        Pose labSeat = ClassRoomPlan.GirlLabSeat;
        StoryKit.Marker(m, "SchoolGirlPos_2", labSeat);
        StoryKit.Volume(m, "L3_Trigger2", ClassRoomPlan.GirlLabApproach.Position, new Vector3(1.2f, 2f, 1.2f));
        StoryKit.GoalRing(m, "LabRing", ClassRoomPlan.GirlLabApproach.Position);
        StoryKit.Camera(m, "CamPos_2", ClassRoomPlan.Typing);
        StoryKit.Camera(m, "CamPos_3", ClassRoomPlan.Announcement);
        StoryKit.Camera(m, "CamPos_4", ClassRoomPlan.Reply);
    }
}

using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes.GamePlay.Story;

/// <summary>The level's people, the markers its cut scenes copy poses from, and its start poses.</summary>
public static class ClassRoomStory
{
    public static void Build(Scene scene, LevelLayout level)
    {
        SceneObject c = level.Characters;
        Characters.Person(scene, "School_Teacher", new Vector3(0f, 0f, 4.8f), 180f, Looks.Teacher, c);
        Characters.Person(scene, "Classmate_1", new Vector3(-1.5f, 0f, 1.4f), 0f, Looks.Schoolboy, c, "Sitting");
        Characters.Person(scene, "Classmate_2", new Vector3(2.9f, 0f, -0.6f), 0f, f => Characters.SchoolGirl(f), c, "Sitting");

        SceneObject m = level.Markers;
        Shapes.CameraMarker(m, "CamPos_1", new Vector3(3.5f, 2f, 0.5f), new Vector3(0f, 1.5f, 4.8f));

        level.PlayerStart = Shapes.Marker(m, "PlayerStart", new Vector3(2f, 0f, -5f), 0f);
        level.CamStart = Shapes.CameraMarker(m, "CamStart", new Vector3(1.4f, 2.2f, -2.8f), new Vector3(0f, 1.25f, 4.8f));
    }
}

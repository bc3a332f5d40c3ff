using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes.GamePlay.Story;

/// <summary>The level's people, the markers its cut scenes copy poses from, and its start poses.</summary>
public static class CanteenStory
{
    public static void Build(Scene scene, LevelLayout level)
    {
        SceneObject c = level.Characters;
        Characters.Person(scene, "Shopkeeper", new Vector3(0f, 0f, 5.8f), 180f, Looks.Shopkeeper, c, "Talk");
        Characters.Person(scene, "DummySchoolGirl", new Vector3(0f, 0f, -5f), 0f, f => ChosenLook.Apply(f), c);
        Characters.Person(scene, "Student_1", new Vector3(4.5f, 0f, -0.35f), 0f, Looks.Schoolboy, c, "Sit_Eat");

        SceneObject m = level.Markers;
        Shapes.CameraMarker(m, "CamPos_1", new Vector3(2.5f, 1.8f, 2f), new Vector3(0f, 1.4f, 5.8f));

        level.PlayerStart = Shapes.Marker(m, "PlayerStart", new Vector3(0f, 0f, -6f), 0f);
        level.CamStart = Shapes.CameraMarker(m, "CamStart", new Vector3(1.8f, 2.1f, 0.4f), new Vector3(0f, 1.35f, 5.6f));
    }
}

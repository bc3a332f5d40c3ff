using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes.GamePlay.Story;

/// <summary>The level's people, the markers its cut scenes copy poses from, and its start poses.</summary>
public static class PlaygroundStory
{
    public static void Build(Scene scene, LevelLayout level)
    {
        SceneObject c = level.Characters;
        // Two of the class warm up on the near straight, where the opening looks.
        Characters.Person(scene, "JoggingGirl", new Vector3(15.2f, 0f, -3f), 250f, Looks.Sportsgirl, c);
        Characters.Person(scene, "School_BoyJoging", new Vector3(14.8f, 0f, 2.5f), 180f, Looks.Sportsboy, c);
        Characters.Person(scene, "Shopkeeper", new Vector3(25.3f, 0f, -14f), 270f, Looks.Shopkeeper, c, "Talk");
        Characters.Person(scene, "DummySchoolGirl", new Vector3(20f, 0f, -20f), 315f, f => ChosenLook.Apply(f), c);

        SceneObject m = level.Markers;
        Shapes.CameraMarker(m, "CamPos_1", new Vector3(0f, 8f, -36f), Vector3.Zero);

        level.PlayerStart = Shapes.Marker(m, "PlayerStart", new Vector3(20f, 0f, -22f), 315f);
        level.CamStart = Shapes.CameraMarker(m, "CamStart", new Vector3(22.5f, 2.2f, -6.5f), new Vector3(15f, 1f, 0f));
    }
}

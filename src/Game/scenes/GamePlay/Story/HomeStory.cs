using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes.GamePlay.Story;

/// <summary>The level's people, the markers its cut scenes copy poses from, and its start poses.</summary>
public static class HomeStory
{
    public static void Build(Scene scene, LevelLayout level)
    {
        SceneObject c = level.Characters;
        // She wakes up at her bedside; the opening looks at her from the bedroom wall's side.
        Characters.Person(scene, "DummySchoolGirl", new Vector3(-5.2f, 0f, 3.2f), 130f, f => ChosenLook.Apply(f), c);
        Characters.Person(scene, "Mother", new Vector3(5.5f, 0f, 4.6f), 180f, Looks.Mother, c, "Cook");

        SceneObject m = level.Markers;
        // The opening cuts from the girl in her room to the dining table.
        Shapes.CameraMarker(m, "CamPos_1", new Vector3(0f, 2.4f, -2.5f), new Vector3(3f, 0.8f, 2f));
        // Where her double stood, facing the bedroom door, so the camera behind her looks into the room.
        level.PlayerStart = Shapes.Marker(m, "PlayerStart", new Vector3(-5.2f, 0f, 3.2f), 163f);
        level.CamStart = Shapes.CameraMarker(m, "CamStart", new Vector3(-3.5f, 1.75f, 1.0f), new Vector3(-5.6f, 0.95f, 3.5f));
    }
}

using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes.GamePlay.Story;

/// <summary>The level's people, the markers its cut scenes copy poses from, and its start poses.</summary>
public static class SchoolRunStory
{
    public static void Build(Scene scene, LevelLayout level)
    {
        SceneObject c = level.Characters;

        // The opening looks ahead at where the drive ends: the admin lady at her desk and the girl's double before it.
        Characters.Person(scene, "DummySchoolGirl", new Vector3(-15.8f, 0f, 186.3f), 0f, f => ChosenLook.Apply(f), c);
        Characters.Person(scene, "Admin_Mam", new Vector3(-16f, 0f, 188.5f), 180f, Looks.Admin, c);

        SceneObject m = level.Markers;
        Shapes.CameraMarker(m, "CamPos_1", new Vector3(-13.5f, 1.9f, 183.5f), new Vector3(-16f, 1.1f, 188f));

        level.PlayerStart = Shapes.Marker(m, "PlayerStart", new Vector3(12f, 0f, 170f), 0f);
        level.CamStart = Shapes.CameraMarker(m, "CamStart", new Vector3(-12.4f, 1.9f, 188.4f), new Vector3(-16f, 0.85f, 187.3f));
    }
}

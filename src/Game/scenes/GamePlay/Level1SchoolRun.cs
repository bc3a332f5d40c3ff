using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.GamePlay.Drive;
using SchoolDay.Game.Scenes.GamePlay.Places;
using SchoolDay.Game.Scenes.GamePlay.Story;
using SchoolDay.Game.Scenes.GamePlay.Things;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>
/// Level 1, the school run: the family's house by the road at Z 0, the road north to the school at
/// Z 190 with its car park on the right and the admin office on the left, in open country.
/// </summary>
public static class Level1SchoolRun
{
    public static LevelLayout Build(Scene scene)
    {
        LevelLayout level = LevelLayout.Create(scene, "Level1_SchoolRun");
        level.Root.AddComponent<Mood>().Settings = PlaceMoods.SchoolRun;
        SchoolRunPlace.Build(scene, level);
        SchoolRunStory.Build(scene, level);
        SchoolRunDrive.Build(scene, level);
        RouteLines.SchoolRun(scene, level);
        return level;
    }
}

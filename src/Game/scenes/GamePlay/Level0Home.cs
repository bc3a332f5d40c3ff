using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.GamePlay.Places;
using SchoolDay.Game.Scenes.GamePlay.Story;
using SchoolDay.Game.Scenes.GamePlay.Things;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>Level 0, morning at home: the girl's bedroom on the left, the dining room and kitchen on the right, the front door at -Z.</summary>
public static class Level0Home
{
    public static LevelLayout Build(Scene scene)
    {
        LevelLayout level = LevelLayout.Create(scene, "Level0_Home");
        level.Root.AddComponent<Mood>().Settings = PlaceMoods.Home;
        HomePlace.Build(scene, level);
        HomeStory.Build(scene, level);
        HomeThings.Build(scene, level);
        HomeErrands.Build(scene, level);
        return level;
    }
}

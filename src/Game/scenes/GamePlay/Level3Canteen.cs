using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.GamePlay.Places;
using SchoolDay.Game.Scenes.GamePlay.Story;
using SchoolDay.Game.Scenes.GamePlay.Things;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>Level 3, the canteen: the counter with the shopkeeper at +Z, tables with benches, the door at -Z.</summary>
public static class Level3Canteen
{
    public static LevelLayout Build(Scene scene)
    {
        LevelLayout level = LevelLayout.Create(scene, "Level3_Canteen");
        level.Root.AddComponent<Mood>().Settings = PlaceMoods.Canteen;
        CanteenPlace.Build(scene, level);
        CanteenStory.Build(scene, level);
        RouteLines.Canteen(scene, level);
        return level;
    }
}

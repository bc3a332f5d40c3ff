using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.GamePlay.Places;
using SchoolDay.Game.Scenes.GamePlay.Story;
using SchoolDay.Game.Scenes.GamePlay.Things;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>
/// Level 4, the playground: a running track round a football pitch at the centre (about 130 m a lap),
/// benches along +X and a snack kiosk with the shopkeeper at the south-east corner, where the girl comes in.
/// </summary>
public static class Level4Playground
{
    public static LevelLayout Build(Scene scene)
    {
        LevelLayout level = LevelLayout.Create(scene, "Level4_Playground");
        level.Root.AddComponent<Mood>().Settings = PlaceMoods.Playground;
        PlaygroundPlace.Build(scene, level);
        PlaygroundStory.Build(scene, level);
        RouteLines.Playground(scene, level);
        return level;
    }
}

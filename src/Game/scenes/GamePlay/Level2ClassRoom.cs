using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.GamePlay.Places;
using SchoolDay.Game.Scenes.GamePlay.Story;
using SchoolDay.Game.Scenes.GamePlay.Things;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>
/// Level 2, the class room: the blackboard and the teacher at +Z, rows of desks, the computer lab
/// along the left wall and the door at -Z. The girl has no double here: she walks in herself.
/// </summary>
public static class Level2ClassRoom
{
    public static LevelLayout Build(Scene scene)
    {
        LevelLayout level = LevelLayout.Create(scene, "Level2_ClassRoom");
        level.Root.AddComponent<Mood>().Settings = PlaceMoods.ClassRoom;
        ClassRoomPlace.Build(scene, level);
        ClassRoomStory.Build(scene, level);
        ClassRoomThings.Build(scene, level);
        return level;
    }
}

using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.GamePlay.Plans;
using SchoolDay.Game.Story;

namespace SchoolDay.Game.Scenes.GamePlay.Things;

/// <summary>
/// The class room's things: her books on her desk (taken with the laptop), her lab desk that puts out
/// its keyboard and book as she comes into the lab, and a word or two on the way.
/// </summary>
public static class ClassRoomThings
{
    public static void Build(Scene scene, LevelLayout level)
    {
        SceneObject things = scene.CreateObject("Things", level.Props);

        // Her books beside the laptop: she faces the desk from the aisle, its near edge along Z.
        var facing = new Pose(ClassRoomPlan.BooksSpot.Position, ClassRoomPlan.BooksSpot.Yaw);
        Vector3 edge = ClassRoomPlan.GirlDesk.Position - new Vector3(ClassRoomPlan.DeskSize.X / 2f, 0f, 0f);
        edge.Z = ClassRoomPlan.Books.Z;
        Vector3 reach = ThingsKit.ReachBeyond(edge, facing);
        Vector3 reachSize = ThingsKit.ReachSize(facing);
        Items_Handler books = HerBooks(level, things, reach, reachSize);
        books.Item_Name = "Book";
        ThingsKit.PickSpot(things, "BooksPickSpot", ThingsKit.StandBefore(edge, facing), books.Owner, ThingsKit.SpotSize(facing));

        // Her lab computer's desk: its keyboard and a book come out as she walks into the lab.
        Pose computer = ClassRoomPlan.GirlComputer;
        Table_Obj desk = things.Scene.CreateObject("HerLabDesk", things).AddComponent<Table_Obj>();
        desk.Owner.Transform.Position = computer.Position;
        desk.keyboard = HerKeyboard(level, desk.Owner);
        desk.book = ThingsKit.Moving(desk.Owner, "HerLabBook", PrimitiveShape.Box, new Vector3(-0.3f, ClassRoomPlan.DeskTop + 0.02f, -0.25f), new Vector3(0.2f, 0.04f, 0.24f), new Material("LabBook", new Color(0.85f, 0.3f, 0.25f)));
        desk.keyboard.SetActive(false);
        desk.book.SetActive(false);
        Vector3 labDoorway = ClassRoomPlan.LabDoor.Outside;
        ThingsKit.Volume<DeskCue>(things, "LabDeskCue", labDoorway + new Vector3(0f, 1f, 0f), new Vector3(1.6f, 2f, 2.2f)).Desk = desk;

        TriggerAction lab = ThingsKit.Speaker(things, "IntoTheLab", labDoorway + new Vector3(0f, 1f, 0f), new Vector3(1.6f, 2f, 2.2f), "The computer lab! My computer is at the end of the middle row.");
        TriggerAction desks = ThingsKit.Speaker(things, "ToMyDesk", ClassRoomPlan.PlayerStart.At(0f, 1f, 1.2f), new Vector3(2f, 2f, 1f), "My books and laptop are waiting on my desk.");
        ThingsKit.Link(things, () =>
        {
            SceneObject panel = Character_Controller.instance!.DialogPanel;
            lab.textPanel = panel;
            desks.textPanel = panel;
        });
    }

    /// <summary>
    /// The class room's own pile of books on her desk, its top book blinking and taken by her hand
    /// with the rest of the pile; a pile of our own where the room has none.
    /// </summary>
    private static Items_Handler HerBooks(LevelLayout level, SceneObject things, Vector3 reach, Vector3 reachSize)
    {
        SceneObject? pile = ThingsKit.NamedAt(level.Root, "Books", ClassRoomPlan.Books);
        if (pile is null || pile.ChildCount == 0)
        {
            return ThingsKit.ItemBox<Items_Handler>(things, "HerBooks", ClassRoomPlan.Books + new Vector3(0f, 0.05f, 0f), new Vector3(0.24f, 0.1f, 0.3f), reach, reachSize, new Material("Books", new Color(0.2f, 0.45f, 0.85f)));
        }

        pile.Name = "HerBooks";
        ThingsKit.Loose(pile);
        SceneObject top = pile.GetChild(pile.ChildCount - 1);
        Items_Handler books = ThingsKit.MakeItem<Items_Handler>(top, reach, reachSize);
        books.DeactiveObjects = [pile];
        return books;
    }

    /// <summary>Her lab computer's keyboard (with its keys and mouse) gathered to be shown by the desk; one of our own where the lab has none.</summary>
    private static SceneObject HerKeyboard(LevelLayout level, SceneObject desk)
    {
        Pose row = ClassRoomPlan.LabRows[1];
        SceneObject? computer = ThingsKit.NamedAt(level.Root, "Computer", row.At(ClassRoomPlan.ComputerOffsets[^1] + 0.2f, ClassRoomPlan.DeskTop, 0.05f));
        if (computer?.FindChild("Keyboard") is not { } keyboard)
        {
            return ThingsKit.Moving(desk, "HerKeyboard", PrimitiveShape.Box, new Vector3(0f, ClassRoomPlan.DeskTop + 0.015f, -0.22f), new Vector3(0.45f, 0.03f, 0.15f), new Material("Keyboard", new Color(0.15f, 0.15f, 0.17f)));
        }

        SceneObject group = desk.Scene.CreateObject("HerKeyboard", computer);
        keyboard.SetParent(group);
        computer.FindChild("Keys")?.SetParent(group);
        computer.FindChild("Mouse")?.SetParent(group);
        ThingsKit.Loose(group);
        return group;
    }
}

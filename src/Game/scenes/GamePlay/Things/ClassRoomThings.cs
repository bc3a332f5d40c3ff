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
        Items_Handler books = ThingsKit.ItemBox<Items_Handler>(things, "Books", ClassRoomPlan.Books + new Vector3(0f, 0.05f, 0f), new Vector3(0.24f, 0.1f, 0.3f), ThingsKit.ReachBeyond(edge, facing), ThingsKit.ReachSize(facing), new Material("Books", new Color(0.2f, 0.45f, 0.85f)));
        books.Item_Name = "Book";
        ThingsKit.PickSpot(things, "BooksPickSpot", ThingsKit.StandBefore(edge, facing), books.Owner, ThingsKit.SpotSize(facing));

        // Her lab computer's desk: the keyboard and a book come out as she walks into the lab.
        Pose computer = ClassRoomPlan.GirlComputer;
        Table_Obj desk = things.Scene.CreateObject("LabDesk", things).AddComponent<Table_Obj>();
        desk.Owner.Transform.Position = computer.Position;
        desk.keyboard = ThingsKit.Moving(desk.Owner, "Keyboard", PrimitiveShape.Box, new Vector3(0f, ClassRoomPlan.DeskTop + 0.015f, -0.22f), new Vector3(0.45f, 0.03f, 0.15f), new Material("Keyboard", new Color(0.15f, 0.15f, 0.17f)));
        desk.book = ThingsKit.Moving(desk.Owner, "LabBook", PrimitiveShape.Box, new Vector3(0.45f, ClassRoomPlan.DeskTop + 0.02f, -0.18f), new Vector3(0.22f, 0.04f, 0.3f), new Material("LabBook", new Color(0.85f, 0.3f, 0.25f)));
        desk.keyboard.SetActive(false);
        desk.book.SetActive(false);
        Vector3 labDoorway = ClassRoomPlan.LabDoor.Outside;
        ThingsKit.Volume<DeskCue>(things, "LabDeskCue", labDoorway + new Vector3(0f, 1f, 0f), new Vector3(1.6f, 2f, 2.2f)).Desk = desk;

        TriggerAction lab = ThingsKit.Speaker(things, "IntoTheLab", labDoorway + new Vector3(0f, 1f, 0f), new Vector3(1.6f, 2f, 2.2f), "The computer lab! My computer is at the end of the middle row.");
        TriggerAction desks = ThingsKit.Speaker(things, "ToMyDesk", ClassRoomPlan.PlayerStart.At(0f, 1f, 1.2f), new Vector3(2f, 2f, 1f), "Good morning, class! My desk is the one by the window.");
        ThingsKit.Link(things, () =>
        {
            SceneObject panel = Character_Controller.instance!.DialogPanel;
            lab.textPanel = panel;
            desks.textPanel = panel;
        });
    }
}

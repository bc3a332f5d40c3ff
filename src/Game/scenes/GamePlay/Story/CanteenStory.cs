using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.GamePlay.Plans;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes.GamePlay.Story;

/// <summary>
/// The canteen: the shopkeeper behind the counter with the burger tray he hands over, pupils eating,
/// the order spot before the counter ("L4_Trigger1") and, once she has her burger, her seat at the
/// near left table ("L4_Trigger2").
/// </summary>
public static class CanteenStory
{
    public static void Build(Scene scene, LevelLayout level)
    {
        SceneObject c = level.Characters;
        SceneObject m = level.Markers;

        SceneObject shopkeeper = StoryKit.Person(scene, "Shopkeeper", CanteenPlan.ShopkeeperSpot, Looks.Shopkeeper, c, "Talk");
        // His first two children stand for his cap and apron, which his figure wears (his look in the
        // cast); the third is the burger tray he carries.
        scene.CreateObject("Cap", shopkeeper);
        scene.CreateObject("Apron", shopkeeper);
        SceneObject tray = Tray(shopkeeper, "BurgerTray", new Vector3(0f, 1.1f, 0.4f));
        tray.SetActive(false);

        StoryKit.BodyDouble(scene, CanteenPlan.GirlSeat, c);
        IReadOnlyList<Pose> pupils = CanteenPlan.PupilSeats;
        for (int i = 0; i < pupils.Count; i++)
        {
            Action<Engine.Rendering.Figure> look = i % 2 == 0 ? Looks.Schoolboy : Looks.Classmate;
            StoryKit.Person(scene, "Student_" + (i + 1), pupils[i], look, c, "Sit_Eat");
        }

        level.PlayerStart = StoryKit.Marker(m, "PlayerStart", CanteenPlan.PlayerStart);
        level.Title = CanteenPlan.Title;
        level.CamStart = StoryKit.Opening(level, "CamStart", CanteenPlan.OpeningCanteen);

        // At the counter: she steps up (CamPos_1), he asks (CamPos_2), she answers (CamPos_3).
        Pose order = CanteenPlan.OrderSpot;
        StoryKit.Marker(m, "SchoolGirlPos_1", order);
        StoryKit.Volume(m, "L4_Trigger1", order.Position, new Vector3(2f, 2f, 1.2f));
        StoryKit.GoalRing(m, "CounterRing", order.Position);
        StoryKit.Camera(m, "CamPos_1", CanteenPlan.OrderSide);
        StoryKit.Camera(m, "CamPos_2", CanteenPlan.ShopkeeperSpeaks);
        StoryKit.Camera(m, "CamPos_3", CanteenPlan.GirlSpeaks);

        // "Obj_2": her seat's volume and the ring that shows it, then (shown as she sits) her burger on the table.
        SceneObject next = scene.CreateObject("Obj_2", m);
        Pose seat = CanteenPlan.GirlSeat;
        StoryKit.Volume(next, "L4_Trigger2", CanteenPlan.GirlSeatApproach.Position, new Vector3(1f, 2f, 0.9f)).SetActive(false);
        StoryKit.GoalRing(next, "SeatRing", CanteenPlan.GirlSeatApproach.Position).SetActive(false);
        Tray(next, "TrayOnTable", seat.At(0f, CanteenPlan.TableTop + 0.01f, 0.55f)).SetActive(false);
        StoryKit.Marker(m, "SchoolGirlPos_2", seat);
        StoryKit.Camera(m, "CamPos_4", CanteenPlan.SitDown);
    }

    private static SceneObject Tray(SceneObject parent, string name, Vector3 position)
    {
        SceneObject tray = parent.Scene.CreateObject(name, parent);
        tray.Transform.LocalPosition = position;
        Shapes.Box(tray, "Tray", Vector3.Zero, new Vector3(0.4f, 0.03f, 0.3f), Shapes.Mat("Tray", 0.55f, 0.38f, 0.22f, "wood"));
        Shapes.Sphere(tray, "Burger", new Vector3(0f, 0.07f, 0f), 0.12f, Shapes.Mat("Burger", 0.8f, 0.55f, 0.25f));
        return StoryKit.Loose(tray);
    }
}

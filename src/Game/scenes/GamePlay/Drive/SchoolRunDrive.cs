using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Scenes.GamePlay.Plans;
using SchoolDay.Game.Scenes.GamePlay.Story;
using SchoolDay.Game.Scenes.Kit;
using SchoolDay.Game.World;
using SchoolDay.Packages.Waypoints;

namespace SchoolDay.Game.Scenes.GamePlay.Drive;

/// <summary>
/// The school run's driving: the family's van outside the house, the roads' lanes for the wrong-way
/// alert, the school bay with its marking and the drive's goal, the guidance arrow, passers-by on the
/// pavements, cars parked along the side streets and traffic in the other lane. The walk's side (the
/// girl's place beside the bay, "Obj_2" with the office door's volume and goal) is the story's, the
/// cars in the car park the place's.
/// </summary>
public static class SchoolRunDrive
{
    /// <summary>The bay's volume is a post at its middle: the van counts as in the bay while its body stands over it, within about a metre of the middle across and two along.</summary>
    public static readonly Vector3 BayVolumeSize = new(0.1f, 2f, 0.3f);

    /// <summary>The kerb stones' height and width, metres: as painted along the roads.</summary>
    public const float KerbHeight = 0.09f;

    public const float KerbWidth = 0.3f;

    /// <summary>The drive's goal floats this high over the bay, level with the arrow over the van.</summary>
    public const float GoalHeight = 3.2f;

    public static void Build(Scene scene, LevelLayout level)
    {
        SceneObject drive = scene.CreateObject("Drive", level.Root);

        // The parked van outside the house, in the northbound lane; play swaps it for the drivable one.
        Pose start = StreetPlan.VanStart;
        Van.Build(scene, "Dummy_Bus", start.Position, start.Yaw, level.Characters, parked: true);
        level.VehicleStart = Shapes.Marker(level.Markers, "VehicleStart", start.Position, start.Yaw);

        Road(drive, "MainRoad", StreetPlan.CentreStart, StreetPlan.CentreEnd);
        foreach (Vector3 junction in StreetPlan.Junctions)
        {
            Vector3 half = new(StreetPlan.SideStreetLength / 2f, 0f, 0f);
            Road(drive, "SideStreet", junction - half, junction + half);
        }

        KerbStones(drive);
        Bay(drive);
        Arrow(drive);
        Traffic(drive);
        Passersby(scene, level.Characters);
        Neighbour(scene, drive, level.Characters);
    }

    /// <summary>A two-way road's lanes, for the wrong-way alert.</summary>
    private static void Road(SceneObject drive, string name, Vector3 from, Vector3 to)
    {
        RoadLanes road = Shapes.Marker(drive, name, Vector3.Zero).AddComponent<RoadLanes>();
        road.Centre = [from, to];
        road.HalfWidth = StreetPlan.RoadWidth / 2f;
    }

    /// <summary>
    /// The kerb stones' solid tops along the roads, broken where the side streets open: the painted kerbs
    /// are the place's, and walkers cross them freely; the van's wheels bump up these.
    /// </summary>
    private static void KerbStones(SceneObject drive)
    {
        SceneObject kerbs = Shapes.Marker(drive, "KerbStones", Vector3.Zero);
        float edge = (StreetPlan.RoadWidth / 2f) + (KerbWidth / 2f);
        float start = StreetPlan.RoadStartZ;
        foreach (Vector3 j in StreetPlan.Junctions)
        {
            float mouth = StreetPlan.RoadWidth / 2f;
            Kerb(kerbs, new Vector3(edge, 0f, start), new Vector3(edge, 0f, j.Z - mouth));
            Kerb(kerbs, new Vector3(-edge, 0f, start), new Vector3(-edge, 0f, j.Z - mouth));
            start = j.Z + mouth;
            for (int s = -1; s <= 1; s += 2)
            {
                float far = s * StreetPlan.SideStreetLength / 2f;
                Kerb(kerbs, j + new Vector3(s * edge, 0f, -edge), j + new Vector3(far, 0f, -edge));
                Kerb(kerbs, j + new Vector3(s * edge, 0f, edge), j + new Vector3(far, 0f, edge));
            }
        }

        Kerb(kerbs, new Vector3(edge, 0f, start), new Vector3(edge, 0f, StreetPlan.RoadEndZ));
        Kerb(kerbs, new Vector3(-edge, 0f, start), new Vector3(-edge, 0f, StreetPlan.RoadEndZ));
    }

    private static void Kerb(SceneObject kerbs, Vector3 from, Vector3 to)
    {
        Vector3 run = to - from;
        SceneObject kerb = Shapes.Marker(kerbs, "KerbStone", ((from + to) / 2f) + new Vector3(0f, KerbHeight / 2f, 0f), MathF.Atan2(run.X, run.Z) * (180f / MathF.PI));
        kerb.AddComponent<BoxCollider>().Size = new Vector3(KerbWidth, KerbHeight, run.Length());
    }

    /// <summary>The school bay: its volume tagged "Parking" and its "park here" marking with the drive's goal over it.</summary>
    private static void Bay(SceneObject drive)
    {
        Pose bay = StreetPlan.ParkingBay;
        SceneObject root = Shapes.Marker(drive, "SchoolBay", bay.Position, bay.Yaw);

        SceneObject volume = Shapes.Marker(root, "ParkingBay", new Vector3(0f, BayVolumeSize.Y / 2f, 0f));
        volume.Tag = "Parking";
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = BayVolumeSize;

        // Over the bay's own paint: a green frame and a cone at each corner, "park here", gone once parked.
        SceneObject marking = Shapes.Marker(root, "ParkingPointSchool", Vector3.Zero);
        var green = Shapes.Mat("ParkHere", 0.2f, 0.85f, 0.35f);
        float w = StreetPlan.BaySize.X - 0.5f;
        float l = StreetPlan.BaySize.Y - 0.4f;
        Shapes.Box(marking, "Left", new Vector3(-w / 2f, 0.03f, 0f), new Vector3(0.18f, 0.012f, l), green);
        Shapes.Box(marking, "Right", new Vector3(w / 2f, 0.03f, 0f), new Vector3(0.18f, 0.012f, l), green);
        Shapes.Box(marking, "Back", new Vector3(0f, 0.03f, -l / 2f), new Vector3(w, 0.012f, 0.18f), green);
        Shapes.Box(marking, "Front", new Vector3(0f, 0.03f, l / 2f), new Vector3(w, 0.012f, 0.18f), green);
        var orange = Shapes.Mat("Cone", 1f, 0.45f, 0.08f);
        foreach (float x in new[] { -w / 2f, w / 2f })
        {
            foreach (float z in new[] { -l / 2f, l / 2f })
            {
                SceneObject cone = Shapes.Box(marking, "Cone", new Vector3(x, 0.225f, z), new Vector3(0.3f, 0.45f, 0.3f), orange);
                cone.GetComponent<MeshRenderer>()!.Shape = PrimitiveShape.Cone;
            }
        }

        // The hand-over takes the marking away, and the goal with it, so the arrow turns to the next goal.
        SceneObject goal = Shapes.Marker(marking, "DriveGoal", new Vector3(0f, GoalHeight, 0f));
        goal.Tag = "target";
        marking.AddComponent<GoalWithMarking>().Goal = goal;
    }

    /// <summary>The guidance arrow over the van (or the girl), pointing at the goal.</summary>
    private static void Arrow(SceneObject drive)
    {
        SceneObject arrow = Shapes.Marker(drive, "GuideArrow", StreetPlan.VanStart.At(0f, GoalHeight, 0f));
        // A flat arrow whose tip rises towards the goal, so the chase camera behind it sees its shape and not its edge.
        SceneObject model = Shapes.Marker(arrow, "Model", Vector3.Zero, pitch: -40f);
        var green = Shapes.Mat("ArrowPaint", 0.2f, 0.9f, 0.3f);
        Shapes.Box(model, "Shaft", new Vector3(0f, 0f, -0.3f), new Vector3(0.32f, 0.08f, 0.9f), green);
        Shapes.Box(model, "HeadLeft", new Vector3(-0.2f, 0f, 0.2f), new Vector3(0.2f, 0.08f, 0.8f), green, yaw: 40f);
        Shapes.Box(model, "HeadRight", new Vector3(0.2f, 0f, 0.2f), new Vector3(0.2f, 0.08f, 0.8f), green, yaw: -40f);
        foreach (MeshRenderer mesh in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            // A guide in the air, not a thing in the street: it throws no shadow on the van.
            mesh.IsStatic = false;
            mesh.CastsShadow = false;
        }

        model.SetActive(false);

        arrow.AddComponent<ArrowCarrier>().Model = model;
        arrow.AddComponent<Direction_Arroq>();
    }

    /// <summary>Cars parked along the side streets, and two coming down the other lane.</summary>
    private static void Traffic(SceneObject drive)
    {
        SceneObject cars = Shapes.Marker(drive, "Traffic", Vector3.Zero);
        Material[] paints = [Palette.Red, Palette.Blue, Palette.White, Palette.Green, Palette.Purple];

        // Along the side streets, clear of the junctions' mouths.
        for (int i = 0; i < StreetPlan.Junctions.Count; i++)
        {
            Vector3 junction = StreetPlan.Junctions[i];
            float kerbSide = (StreetPlan.RoadWidth / 2f) - 1.1f;
            Vehicles.Car(cars, "ParkedCar", new Pose(junction + new Vector3(16f, 0f, -kerbSide), 90f), paints[(2 * i) % paints.Length]);
            Vehicles.Car(cars, "ParkedCar", new Pose(junction + new Vector3(-22f, 0f, kerbSide), 270f), paints[((2 * i) + 1) % paints.Length]);
        }

        float[] starts = [StreetPlan.RoadEndZ - 4f, StreetPlan.RoadEndZ - 90f];
        for (int i = 0; i < starts.Length; i++)
        {
            var from = new Vector3(StreetPlan.SouthLaneX, 0f, starts[i]);
            SceneObject car = Vehicles.Car(cars, "TrafficCar", new Pose(from, StreetPlan.SouthboundYaw), paints[(i + 2) % paints.Length]);
            Part.Moving(car);
            car.AddComponent<Rigidbody>().IsKinematic = true;
            LaneTraffic lane = car.AddComponent<LaneTraffic>();
            lane.Start = from;
            lane.From = new Vector3(StreetPlan.SouthLaneX, 0f, starts[0]);
            lane.To = new Vector3(StreetPlan.SouthLaneX, 0f, StreetPlan.RoadStartZ + 3f);
            lane.FrontWheels = RollingWheels(car);
        }
    }

    /// <summary>The car's front wheels, which its driving rolls; the rear ones are made to turn as the front ones do.</summary>
    private static SceneObject[] RollingWheels(SceneObject car)
    {
        var front = new List<SceneObject>();
        var rear = new List<SceneObject>();
        foreach (SceneObject child in car.Children)
        {
            if (child.Name == "Wheel")
            {
                (child.Transform.LocalPosition.Z > 0f ? front : rear).Add(child);
            }
        }

        for (int i = 0; i < rear.Count && front.Count > 0; i++)
        {
            rear[i].AddComponent<ITSTyreRotation>().Tyre = front[Math.Min(i, front.Count - 1)];
        }

        return [.. front];
    }

    /// <summary>
    /// A neighbour who walks home once the drive begins and goes in at her door: the doorstep's volume
    /// takes in whoever is tagged as her, so she is gone once she is home.
    /// </summary>
    private static void Neighbour(Scene scene, SceneObject drive, SceneObject characters)
    {
        IReadOnlyList<Vector3> walk = StreetPlan.NeighbourWalk;
        SceneObject neighbour = Characters.Person(scene, "Neighbour", walk[0], 0f, Looks.Mother, characters, startState: "Walk");
        neighbour.Tag = "Neighbour";
        var capsule = neighbour.AddComponent<CapsuleCollider>();
        capsule.Height = 1.6f;
        capsule.Radius = 0.3f;
        capsule.Center = new Vector3(0f, 0.8f, 0f);
        neighbour.AddComponent<Rigidbody>().IsKinematic = true;
        neighbour.AddComponent<WaypointFollower>().Path = StoryKit.Path(drive, "NeighbourWalk", walk);
        neighbour.SetActive(false);
        Shapes.Marker(drive, "NeighbourStart", Vector3.Zero).AddComponent<ShowOnPlay>().Target = neighbour;

        SceneObject step = Shapes.Marker(drive, "NeighbourDoorStep", StreetPlan.NeighbourDoor + new Vector3(-0.4f, 1f, 0f));
        var volume = step.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1.2f, 2f, 1.4f);
        step.AddComponent<DestoryObject>().TagName = neighbour.Tag;
    }

    /// <summary>People walking the pavements, who step aside for nothing but stop for what is in their way.</summary>
    private static void Passersby(Scene scene, SceneObject characters)
    {
        (IReadOnlyList<Vector3> pavement, float from, float to, Action<Figure> look)[] walks =
        [
            (StreetPlan.EastPavement, 20f, 44f, Looks.Commuter),
            (StreetPlan.WestPavement, 60f, 100f, Looks.Schoolboy),
            (StreetPlan.EastPavement, 118f, 146f, Looks.Grandpa),
            (StreetPlan.WestPavement, -10f, 24f, Looks.Shopkeeper),
        ];
        for (int i = 0; i < walks.Length; i++)
        {
            float x = walks[i].pavement[0].X;
            var a = new Vector3(x, 0f, walks[i].from);
            var b = new Vector3(x, 0f, walks[i].to);
            SceneObject person = Characters.Person(scene, "Passerby", a, 0f, walks[i].look, characters);
            var capsule = person.AddComponent<CapsuleCollider>();
            capsule.Height = 1.6f;
            capsule.Radius = 0.3f;
            capsule.Center = new Vector3(0f, 0.8f, 0f);
            person.AddComponent<Rigidbody>().IsKinematic = true;
            person.AddComponent<Civilain_Handler>();
            PavementStroll stroll = person.AddComponent<PavementStroll>();
            stroll.From = a;
            stroll.To = b;
        }
    }
}

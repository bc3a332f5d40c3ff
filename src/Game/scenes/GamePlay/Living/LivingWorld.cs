using System.Numerics;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Scenes.GamePlay.Plans;
using SchoolDay.Game.Scenes.GamePlay.Story;
using SchoolDay.Game.Scenes.GamePlay.Things;
using SchoolDay.Game.Scenes.Kit;
using SchoolDay.Game.Story;
using SchoolDay.Game.World;
using SchoolDay.Packages.Waypoints;

namespace SchoolDay.Game.Scenes.GamePlay.Living;

/// <summary>
/// What makes the places feel lived in around the story: the pets on the lawn, the fans turning, the
/// lab's screen savers, a friend on the track, the footprints towards the next goal and the greeting
/// typed out as each level begins.
/// </summary>
public static class LivingWorld
{
    /// <summary>The greeting typed out at the start of play, by level number.</summary>
    public static readonly string[] Greetings =
    [
        "Good morning! A school day is waiting, and breakfast comes first.",
        "Time for school! Keep to your lane and park in the marked bay.",
        "The teacher is waiting. Books and laptop first, then off to the lab.",
        "Lunch time! The canteen is busy today.",
        "Sports time! One lap of the track and the day is done.",
    ];

    /// <summary>Seconds of game time between two typed characters: quick, but read as typing.</summary>
    public const float TypingPause = 0.03f;

    /// <summary>Seconds of game time the greeting stays once it comes up: the typing and time to read it.</summary>
    public const float GreetingTime = 9f;

    public const int TrailPrints = 8;

    /// <summary>Height of the girl's mattress above her bedroom floor.</summary>
    private const float MattressTop = 0.52f;

    /// <summary>Builds it all and returns the greeting bar.</summary>
    public static SceneObject Build(Scene scene, Game_Controller gc, GoalGuide guide, IReadOnlyList<SceneObject> levels)
    {
        Home(levels[0]);
        ClassRoom(levels[2]);
        Canteen(levels[3]);
        Playground(levels[4], gc);
        Trail(scene, guide);
        return Greeting(scene, gc);
    }

    private static void Home(SceneObject level)
    {
        SceneObject living = level.Scene.CreateObject("Living", level);
        Pets.Dog(living, "Dog", HomePlan.PetSpot1.Position, HomePlan.PetSpot1.Yaw);
        Pets.Cat(living, "Cat", HomePlan.PetSpot2.Position, HomePlan.PetSpot2.Yaw);
        Pets.Bowl(living, "DogBowl", HomePlan.PetBowl1, new Color(0.55f, 0.35f, 0.2f));
        Pets.Bowl(living, "CatBowl", HomePlan.PetBowl2, new Color(0.85f, 0.6f, 0.45f));
        Fan.Build(living, "LivingRoomFan", HomePlan.LivingRoom.Centre + new Vector3(1.5f, 0f, 0f), HomePlan.LivingRoom.Ceiling);

        // The day begins with the girl waking up in her bed; play starts her at its side.
        SceneObject inBed = level.Scene.CreateObject("ChildsleepPos", living);
        inBed.Transform.Position = HomePlan.Bed.At(0f, MattressTop, -0.35f);
        inBed.Transform.EulerAngles = new Vector3(0f, HomePlan.Bed.Yaw, 0f);
        SceneObject? girl = Descendants.Named(level, "DummySchoolGirl");
        if (girl is not null)
        {
            girl.AddComponent<Child_Anim>();
            girl.AddComponent<WakeOnStart>();
        }
    }

    private static void ClassRoom(SceneObject level)
    {
        SceneObject living = level.Scene.CreateObject("Living", level);
        Fan.Build(living, "ClassRoomFan", ClassRoomPlan.ClassRoom.Point(0.5f, 0.45f), ClassRoomPlan.ClassRoom.Ceiling);
        Fan.Build(living, "LabFan", ClassRoomPlan.Lab.Centre, ClassRoomPlan.Lab.Ceiling);

        // The lab's other screens show a screen saver; the girl's own is left for her work.
        string[] saver = ["star", "coin", "round", "splash"];
        foreach (Pose row in ClassRoomPlan.LabRows)
        {
            foreach (float offset in ClassRoomPlan.ComputerOffsets)
            {
                Pose at = row.Moved(offset, 0f);
                if (Vector3.Distance(at.Position, ClassRoomPlan.GirlComputer.Position) < 0.1f)
                {
                    continue;
                }

                SceneObject glow = level.Scene.CreateObject("ScreenSaver", living);
                glow.Transform.Position = at.At(0f, 1.12f, 0.06f);
                glow.Transform.EulerAngles = new Vector3(0f, at.Yaw + 180f, 0f);
                glow.Transform.LocalScale = new Vector3(0.22f, 0.22f, 0.22f);
                SpriteRenderer sprite = glow.AddComponent<SpriteRenderer>();
                SpritesImageAnimation book = glow.AddComponent<SpritesImageAnimation>();
                book.animimg = sprite;
                book.AnimatedImage = [.. saver];
            }
        }
    }

    private static void Canteen(SceneObject level)
    {
        SceneObject living = level.Scene.CreateObject("Living", level);
        Fan.Build(living, "CanteenFan1", CanteenPlan.Canteen.Point(0.3f, 0.45f), CanteenPlan.Canteen.Ceiling);
        Fan.Build(living, "CanteenFan2", CanteenPlan.Canteen.Point(0.7f, 0.45f), CanteenPlan.Canteen.Ceiling);
        TillPupil(living);
    }

    /// <summary>
    /// A pupil paying at the till who, as she comes in, walks off to his lunch at a table: the volume
    /// across the way in sets him walking, once, and leaves the counter to her.
    /// </summary>
    private static void TillPupil(SceneObject living)
    {
        Pose seat = CanteenPlan.TillPupilSeat;
        Vector3 lunch = seat.At(0f, CanteenPlan.TableTop, 0.5f);
        Kit.Canteen.Trays(living, lunch, 1);
        Kitchen.Burger(living, lunch + new Vector3(0f, 0.03f, 0f));

        SceneObject pupil = StoryKit.Person(living.Scene, "TillPupil", CanteenPlan.TillSpot, Looks.Schoolboy, living);
        WaypointFollower follower = pupil.AddComponent<WaypointFollower>();
        follower.Path = StoryKit.Path(living, "TillPupilWalk", CanteenPlan.TillPupilWalk);
        follower.Speed = 1.1f;
        follower.Enabled = false;
        WalkOnCue cue = pupil.AddComponent<WalkOnCue>();
        cue.Follower = follower;
        cue.SitYaw = seat.Yaw;
        cue.SitState = "Sit_Eat";

        TriggerAction wayIn = ThingsKit.Volume<TriggerAction>(living, "TillPupilCue", CanteenPlan.WayIn + new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 0.8f));
        wayIn.IsAnimated = true;
        wayIn._animation = pupil.GetComponent<AnimationController>();
        wayIn.AnimationName = "Walk";
    }

    /// <summary>A classmate who joins the girl for her lap, walking at her side.</summary>
    private static void Playground(SceneObject level, Game_Controller gc)
    {
        SceneObject living = level.Scene.CreateObject("Living", level);
        SceneObject friend = Characters.Person(level.Scene, "TrackFriend", PlaygroundPlan.PlayerStart.Position, PlaygroundPlan.PlayerStart.Yaw, Looks.Sportsgirl, living);
        friend.SetActive(false);
        NPCFollow follow = friend.AddComponent<NPCFollow>();
        follow._player = gc.MainPlayer;
        follow.IsFollowing = false;

        // At her left shoulder and a little ahead, where the camera behind the girl sees both of them.
        Vector3 beside = PlaygroundPlan.PlayerStart.At(-1.1f, 0f, 0.35f) - PlaygroundPlan.PlayerStart.Position;
        follow.x = beside.X;
        follow.z = beside.Z;
        friend.AddComponent<MatchLocomotion>().Leader = gc.MainPlayer.GetComponent<AnimationController>()!;
        living.AddComponent<ShowOnPlay>().Target = friend;

        // A teacher strolls over from the kiosk, slowly, and sits on the middle bench.
        SceneObject teacher = Characters.Person(level.Scene, "StrollingTeacher", PlaygroundPlan.StrollFrom, 0f, Looks.Teacher, living);
        Walk_Handler walker = teacher.AddComponent<Walk_Handler>();
        walker.target = Shapes.Marker(living, "BenchSeat", PlaygroundPlan.BenchSeat.Position);
        BenchStroll stroll = living.AddComponent<BenchStroll>();
        stroll.Walker = walker;
        stroll.SitYaw = PlaygroundPlan.BenchSeat.Yaw;
    }

    private static void Trail(Scene scene, GoalGuide guide)
    {
        SceneObject trail = scene.CreateObject("FootprintTrail");
        FootprintTrail lay = trail.AddComponent<FootprintTrail>();
        lay.Guide = guide;
        for (int i = 0; i < TrailPrints; i++)
        {
            SceneObject print = scene.CreateObject("Footprint", trail);
            print.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
            SpriteRenderer sprite = print.AddComponent<SpriteRenderer>();
            sprite.Sprite = "footprint";
            sprite.FlipX = i % 2 == 1;
            sprite.Enabled = false;
            lay.Prints.Add(sprite);
        }

        FootStepHighlight light = trail.AddComponent<FootStepHighlight>();
        light.footsprite = lay.Prints;
        light.directionspeed = 0.2f;
    }

    /// <summary>The greeting bar: it comes up with the in-play controls and types the level's line, then offers OK.</summary>
    private static SceneObject Greeting(Scene scene, Game_Controller gc)
    {
        SceneObject canvas = UiKit.Canvas(scene, "GreetingCanvas", sortOrder: 2);
        SceneObject bar = UiKit.Pin(UiKit.Panel(canvas, "GreetingBar", new Vector2(0f, -158f), new Vector2(820f, 60f), new Color(1f, 0.97f, 0.88f, 0.95f)), UiKit.Top);
        TextLabel line = UiKit.Label(bar, "GreetingText", string.Empty, new Vector2(-55f, 0f), new Vector2(680f, 58f), 24f, new Color(0.2f, 0.16f, 0.3f));
        line.RaycastTarget = false;
        Button ok = UiKit.Button(bar, "GreetingOkButton", "OK", new Vector2(355f, 0f), new Vector2(90f, 48f), () => bar.SetActive(false), new Color(0.3f, 0.72f, 0.36f), 24f);
        SceneObject typist = scene.CreateObject("GreetingTypist", bar);
        AudioSource tick = typist.AddComponent<AudioSource>();
        tick.Clip = Clips.Typing;
        tick.Volume = 0.35f;
        TypingText typing = typist.AddComponent<TypingText>();
        typing.Enabled = false;
        typing.TimePause = TypingPause;
        typing.DlgBar_Text = line;
        typing.typeSound = tick;
        typing.OkBtn = ok.Owner;
        typing.istype = true;
        typing.Dialog = [.. Greetings];
        bar.AddComponent<Object_Enable>()._object = typist;

        // Read or not, it steps aside after a while, so it never stands over a cut scene or the way ahead.
        bar.AddComponent<DisableObject>().DisableTime = GreetingTime;
        bar.SetActive(false);

        // The HUD's bars bring it up once play has started and put it away for good (HudBars).
        return bar;
    }
}

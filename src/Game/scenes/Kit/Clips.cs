/*
 * Gives each sound one string key, so that code naming a sound and code supplying it agree through
 * a constant and not through repeated text. The constants hold only names, no audio, and All
 * gathers every one of them for code that has to go through the whole set.
 */
namespace SchoolDay.Game.Scenes.Kit;

/// <summary>Names of the sound clips the scenes' audio sources play; the window makes each of them in code at start.</summary>
public static class Clips
{
    public const string Click = "click";
    public const string Music = "music";
    public const string HurryUp = "hurryup";
    public const string TimeUp = "timeup";
    public const string LevelFailed = "levelfailed";
    public const string LevelComplete = "levelcomplete";
    public const string Typing = "typing";
    public const string Hit = "hit";
    public const string Coin = "coin";
    public const string Unlock = "unlock";

    /// <summary>
    /// A separate key from Music: "music" and "music.play" name two different clips.
    /// </summary>
    public const string PlayMusic = "music.play";

    public const string StepWood = "step.wood";
    public const string StepTiles = "step.tiles";
    public const string StepCarpet = "step.carpet";
    public const string StepGrass = "step.grass";
    public const string StepTrack = "step.track";
    public const string DoorOpen = "door.open";
    public const string DoorClose = "door.close";
    public const string PickUp = "pickup";
    public const string Engine = "car.engine";
    public const string Brakes = "car.brakes";
    public const string Bump = "car.bump";
    public const string ParkingFill = "parking.fill";
    public const string ParkingDone = "parking.done";
    public const string QuizRight = "quiz.right";
    public const string QuizWrong = "quiz.wrong";
    public const string Voice = "voice";
    public const string Keys = "keys";

    public const string Garden = "air.garden";
    public const string Street = "air.street";
    public const string ClassRoom = "air.classroom";
    /// <summary>
    /// Inside this class the plain name Canteen means this string, not the furniture class of the
    /// same namespace.
    /// </summary>
    public const string Canteen = "air.canteen";
    public const string Lab = "air.lab";

    /// <summary>
    /// Written by hand, so a new constant has to be added here too; the compiler does not notice
    /// one left out.
    /// </summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Click, Music, HurryUp, TimeUp, LevelFailed, LevelComplete, Typing, Hit, Coin, Unlock, PlayMusic,
        StepWood, StepTiles, StepCarpet, StepGrass, StepTrack, DoorOpen, DoorClose, PickUp, Engine, Brakes, Bump,
        ParkingFill, ParkingDone, QuizRight, QuizWrong, Voice, Keys, Garden, Street, ClassRoom, Canteen, Lab,
    ];
}

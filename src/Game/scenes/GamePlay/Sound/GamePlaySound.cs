/*
 * Wires the play scene for sound by hanging audio sources, and the behaviours that drive them, on
 * objects that already stand. Build is the way in and needs the controller's levels, figures,
 * vehicle and sound and music roots in place. Sounds that belong to a spot in the world go through
 * Source, which makes a spatial child; background, quiz, parking and dialogue sources are added
 * directly under the music or sound root. After that the behaviours work by themselves, frame by
 * frame, on the references set here.
 */
using System.Numerics;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Scenes.GamePlay.Plans;
using SchoolDay.Game.Scenes.GamePlay.Things;
using SchoolDay.Game.Scenes.Kit;
using SchoolDay.Game.Scenes.Sound;
using SchoolDay.Game.Story;
using SchoolDay.Game.World;
using SchoolDay.Packages.Vehicles;

namespace SchoolDay.Game.Scenes.GamePlay.Sound;

/// <summary>
/// The sounds of play, added once the rest of the scene stands: the level's background under the
/// music root; the girl's (and her double's) steps, keys and pick-ups; each door; the car; and under
/// the sound root the parking bar, the quiz's marks and the voices of the dialogue lines.
/// </summary>
public static class GamePlaySound
{
    public static void Build(Scene scene, Game_Controller gc)
    {
        scene.CreateObject("SoundSwitches").AddComponent<SoundSwitches>();
        Air(scene, gc);
        // The girl and her double come before the levels, because People passes over a figure that
        // already has a "Steps" child; the other way round they could be given two sets of steps.
        Walker(gc.MainPlayer, withHands: true);
        Walker(gc.DummySchoolGirl, withHands: false);

        foreach (SceneObject level in gc.Levels)
        {
            People(level);
            // Inactive objects are searched as well, so a door in a level that is switched off now
            // still gets its sound.
            foreach (DoorSwing door in level.GetComponentsInChildren<DoorSwing>(includeInactive: true))
            {
                Source(door.Owner, "DoorSound", string.Empty, near: 2f, far: 20f).Owner.AddComponent<DoorSound>();
            }
        }

        Car(gc.Vehicle);
        // What this loop creates goes under the sound root, so the list of roots does not grow
        // while it is walked.
        foreach (SceneObject root in scene.Roots)
        {
            foreach (Car_Controller parking in root.GetComponentsInChildren<Car_Controller>(includeInactive: true))
            {
                Parking(gc.SoundSource, parking);
            }

            foreach (QuizQuestions quiz in root.GetComponentsInChildren<QuizQuestions>(includeInactive: true))
            {
                QuizSound marks = scene.CreateObject("QuizSound", gc.SoundSource).AddComponent<QuizSound>();
                // QuizSound reads Quiz and Mark every frame without a null check, so both must be
                // set before its first frame.
                marks.Quiz = quiz;
                marks.Mark = marks.Owner.AddComponent<AudioSource>();
            }

            // A root that lacks the panel, its "Text" child or the label ends the chain in null
            // and gets no voice.
            if (Descendants.Named(root, "DialogPanel")?.FindChild("Text")?.GetComponent<TextLabel>() is TextLabel line)
            {
                DialogueVoice voice = scene.CreateObject("DialogueVoice", gc.SoundSource).AddComponent<DialogueVoice>();
                voice.Line = line;
                voice.Voice = voice.Owner.AddComponent<AudioSource>();
                voice.Voice.Clip = Clips.Voice;
                voice.Voice.Volume = 0.6f;
            }
        }
    }

    private static void Air(Scene scene, Game_Controller gc)
    {
        SceneObject o = scene.CreateObject("PlaceAir", gc.MusicSource);
        PlaceAir air = o.AddComponent<PlaceAir>();
        air.Air = o.AddComponent<AudioSource>();
        air.Air.Group = AudioGroup.Music;
        air.Air.Loop = true;
        air.Air.Volume = 0.55f;

        // The lab level is number 2, so at least three levels are needed; with fewer, Hum stays
        // null and PlaceAir leaves it out.
        if (gc.Levels.Count > PlaceAir.LabLevel)
        {
            // The clip starts empty because PlaceAir puts in the lab's loop while that level is
            // played.
            AudioSource hum = Source(o, "LabHum", string.Empty, near: 3f, far: 15f);
            hum.Group = AudioGroup.Music;
            hum.Loop = true;
            hum.Volume = 0.8f;
            Vector3 lab = ClassRoomPlan.LabRows[1].Position + new Vector3(0f, 1f, 0f);
            // The plan's spot is measured within the level, but the hum hangs under the music
            // root, so the spot is turned into a world position.
            hum.Transform.Position = gc.Levels[PlaceAir.LabLevel].Transform.TransformPoint(lab);
            air.Hum = hum;
        }
    }

    private static void Walker(SceneObject? figure, bool withHands)
    {
        if (figure is null)
        {
            return;
        }

        // Footsteps looks for the animation controller on its parent, so its object must be a
        // direct child of the figure. It also picks the clip at each step, hence the empty one
        // here.
        Source(figure, "Steps", string.Empty, near: 5f, far: 25f).Owner.AddComponent<Footsteps>();
        Keys(figure);
        if (withHands && figure.GetComponentInChildren<Hand_objects>(includeInactive: true) is Hand_objects hands)
        {
            Source(figure, "PickUpSound", Clips.PickUp, near: 3f, far: 20f).Owner.AddComponent<PickUpSound>().Hands = hands;
        }
    }

    /// <summary>The people of a level who walk (pupils, passers-by, her family when they follow her) step too, a little softer than she does, and those who can type are heard at their keys.</summary>
    private static void People(SceneObject level)
    {
        foreach (AnimationController person in level.GetComponentsInChildren<AnimationController>(includeInactive: true))
        {
            if (!person.States.Contains("Walk") || person.Owner.FindChild("Steps") is not null)
            {
                continue;
            }

            AudioSource steps = Source(person.Owner, "Steps", string.Empty, near: 3f, far: 18f);
            // Footsteps multiplies this into its volume: a walking step comes out between about
            // 0.38 (0.6 × 0.75 × 0.85) and 0.45, against 0.64 to 0.75 for the girl.
            steps.Owner.AddComponent<Footsteps>().Loudness = 0.6f;
            if (person.States.Contains(TypingKeys.TypingState))
            {
                // A level's own double of the girl types at the lab desk, and so may the pupils.
                Keys(person.Owner);
            }
        }
    }

    private static void Keys(SceneObject figure)
    {
        AudioSource keys = Source(figure, "Keys", Clips.Keys, near: 2f, far: 15f);
        // TypingKeys calls Play only when the source is silent, so the loop is what carries the
        // clatter through a long spell of typing.
        keys.Loop = true;
        keys.Volume = 0.5f;
        keys.Owner.AddComponent<TypingKeys>();
    }

    private static void Car(SceneObject? vehicle)
    {
        if (vehicle?.GetComponent<ArcadeCar>() is null)
        {
            return;
        }

        CarSound car = vehicle.AddComponent<CarSound>();
        car.Engine = Source(vehicle, "EngineSound", Clips.Engine, near: 4f, far: 45f);
        car.Engine.Loop = true;
        car.Engine.PlayOnActive = true;
        car.Brakes = Source(vehicle, "BrakeSound", Clips.Brakes, near: 4f, far: 35f);
        car.Brakes.Loop = true;
        car.Bump = Source(vehicle, "BumpSound", Clips.Bump, near: 4f, far: 30f);
    }

    private static void Parking(SceneObject soundRoot, Car_Controller parking)
    {
        // ParkingSound reads its bar every frame, so a controller without one gets no sound
        // object.
        if (parking.ParkingSlider is null)
        {
            return;
        }

        ParkingSound sound = soundRoot.Scene.CreateObject("ParkingSound", soundRoot).AddComponent<ParkingSound>();
        sound.Bar = parking.ParkingSlider;
        sound.Fill = sound.Owner.AddComponent<AudioSource>();
        sound.Fill.Clip = Clips.ParkingFill;
        sound.Fill.Loop = true;
        sound.Fill.Volume = 0.4f;
        // No clip is set here: ParkingSound chooses the chime when the bar fills. It has a source
        // of its own because the looping tone is stopped in that same frame.
        sound.Done = sound.Owner.AddComponent<AudioSource>();
    }

    /// <summary>
    /// Makes a new child at each call, without looking for one of the same name. Callers reach that
    /// child through the returned source's Owner to put a behaviour beside it.
    /// </summary>
    private static AudioSource Source(SceneObject parent, string name, string clip, float near, float far)
    {
        SceneObject o = parent.Scene.CreateObject(name, parent);
        AudioSource source = o.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Spatial = true;
        source.NearDistance = near;
        source.FarDistance = far;
        return source;
    }
}

using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Game.Scenes.GamePlay.Sound;

/// <summary>
/// A figure's steps: a step each time a foot comes down in her walk, jog or run, sounding of the floor
/// under her (boards, tiles, carpet, grass, the track), each a little unlike the last. Sits on a child
/// of the figure, with its source.
/// </summary>
public sealed class Footsteps : Behaviour
{
    private AnimationController? _animator;
    private AudioSource _source = null!;
    private FloorFinder _floor = null!;
    private Random _vary = null!;
    private float _cycles;
    private long _strikes;

    /// <summary>How loud the steps are beside hers (1).</summary>
    public float Loudness { get; set; } = 1f;

    /// <summary>The floor the last step sounded of, as its step clip.</summary>
    public string LastFloor { get; private set; } = string.Empty;

    /// <summary>Steps sounded so far.</summary>
    public int Steps { get; private set; }

    /// <summary>Runs when the figure is first active: finds its animation controller and the source beside this.</summary>
    protected override void OnCreated()
    {
        SceneObject figure = Owner.Parent ?? Owner;
        _animator = figure.GetComponent<AnimationController>();
        _source = GetComponent<AudioSource>()!;
        _floor = new FloorFinder(figure);
        _vary = new Random(figure.Name.Length * 7919);
    }

    /// <summary>Runs every frame: sounds a step when the walk cycle has put a foot down since the last frame.</summary>
    protected override void OnFrame()
    {
        if (_animator is null)
        {
            return;
        }

        float cycles = StepRhythm.CyclesPerSecond(_animator.CurrentState(), _animator.GetBool("Walk"));
        if (cycles == 0f)
        {
            _cycles = 0f;
            return;
        }

        long strikes = StepRhythm.Strikes(World.Clock.Time, cycles);
        if (cycles != _cycles)
        {
            // A new pace: its first foot comes down at its own next strike, not at once.
            _cycles = cycles;
            _strikes = strikes;
            return;
        }

        if (strikes <= _strikes)
        {
            // The same step, or the loops' clock has come round the hour: no foot came down.
            _strikes = strikes;
            return;
        }

        _strikes = strikes;
        Material? floor = _floor.Under(Transform.Position);
        LastFloor = FloorSound.ClipFor(floor);
        _source.Clip = LastFloor;
        _source.Pitch = 0.93f + (0.14f * (float)_vary.NextDouble());
        _source.Volume = Loudness * (cycles > StepRhythm.WalkCycles ? 0.95f : 0.75f) * (0.85f + (0.15f * (float)_vary.NextDouble()));
        _source.Play();
        Steps++;
    }
}

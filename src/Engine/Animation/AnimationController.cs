using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Animation;

/// <summary>
/// Plays named animation states, per layer, and holds boolean and float parameters and layer weights.
/// It remembers which state each layer plays and since when (game time), which is all the window needs
/// to pose a figure. A state name it does not know is logged once and otherwise ignored. Playing the
/// state a layer already plays leaves it running, so a script may ask for it every frame; a restart
/// from the beginning is asked for explicitly.
/// </summary>
public sealed class AnimationController : Behaviour
{
    private readonly HashSet<string> _states = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly List<LayerState> _layers = [new LayerState("Idle", 0, 1f, false)];

    /// <summary>Name of the skeleton description the figure uses (the window picks body proportions by it).</summary>
    public string Skeleton { get; set; } = "Girl";

    public int LayerCount => _layers.Count;

    public IReadOnlyCollection<string> States => _states;

    /// <summary>Declares the states this controller knows; with none declared, every name is accepted.</summary>
    public AnimationController WithStates(params string[] states)
    {
        foreach (string s in states)
        {
            _states.Add(s);
        }

        return this;
    }

    /// <summary>Sets the state a layer starts in, without counting as a play.</summary>
    public AnimationController StartingIn(string state, int layer = 0)
    {
        EnsureLayer(layer);
        _layers[layer] = _layers[layer] with { State = state, Played = false };
        return this;
    }

    /// <summary>Plays <paramref name="state"/> on <paramref name="layer"/>; if that layer already plays it, it runs on unless <paramref name="restart"/> is set.</summary>
    public void Play(string state, int layer = 0, bool restart = false)
    {
        if (_states.Count > 0 && !_states.Contains(state))
        {
            if (_reportedUnknown.Add(state))
            {
                World.Log.Warn($"Animation state '{state}' is unknown to '{OwnerPath}'; ignored.");
            }

            return;
        }

        if (layer < 0)
        {
            layer = 0;
        }

        EnsureLayer(layer);
        LayerState current = _layers[layer];
        if (current.Played && current.State == state && !restart)
        {
            return;
        }

        _layers[layer] = current with { State = state, Since = World.Clock.Time, Played = true };
    }

    public string CurrentState(int layer = 0) => layer >= 0 && layer < _layers.Count ? _layers[layer].State : string.Empty;

    /// <summary>Game time at which the layer's current state began.</summary>
    public double StateSince(int layer = 0) => layer >= 0 && layer < _layers.Count ? _layers[layer].Since : 0;

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out bool v) && v;

    public void SetFloat(string name, float value) => _floats[name] = float.IsFinite(value) ? value : 0f;

    public float GetFloat(string name) => _floats.TryGetValue(name, out float v) ? v : 0f;

    public IReadOnlyDictionary<string, bool> Bools => _bools;

    public IReadOnlyDictionary<string, float> Floats => _floats;

    public void SetLayerWeight(int layer, float weight)
    {
        if (layer < 0)
        {
            return;
        }

        EnsureLayer(layer);
        _layers[layer] = _layers[layer] with { Weight = float.IsFinite(weight) ? Math.Clamp(weight, 0f, 1f) : 0f };
    }

    public float GetLayerWeight(int layer) => layer >= 0 && layer < _layers.Count ? _layers[layer].Weight : 0f;

    private void EnsureLayer(int layer)
    {
        while (_layers.Count <= layer)
        {
            _layers.Add(new LayerState(string.Empty, 0, 0f, false));
        }
    }

    /// <summary>What one layer plays; <see cref="Played"/> is false for a starting state no script has played yet.</summary>
    private readonly record struct LayerState(string State, double Since, float Weight, bool Played);
}

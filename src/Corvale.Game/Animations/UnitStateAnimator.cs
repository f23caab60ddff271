using Corvale.Engine;
using Corvale.Engine.Animation;

namespace CorvaleGame;

/// <summary>
/// The frame-based animator of a unit body: named states, each one animation of the body's <see cref="Rig"/> on
/// track 0, looping or once. State names are matched without regard to case, so "Move" plays the body's "move";
/// <see cref="Map"/> gives a state another animation ("Die" plays "death").
/// </summary>
public sealed class UnitStateAnimator : Component
{
    private readonly Dictionary<string, State> _states = new(StringComparer.OrdinalIgnoreCase);
    private RigDefinition? _mappedFor;

    private readonly struct State(string animation, bool loop)
    {
        public readonly string Animation = animation;
        public readonly bool Loop = loop;
    }

    /// <summary>The body it plays; by default the first in its children.</summary>
    public Rig? rig;

    /// <summary>The state playing now, or null.</summary>
    public string? CurrentState { get; private set; }

    /// <summary>Names a state after an animation of the body; states not named play the animation of their own name once.</summary>
    public UnitStateAnimator Map(string state, string animation, bool loop)
    {
        _states[state] = new State(animation, loop);
        return this;
    }

    protected override void Awake() => rig ??= GetComponentInChildren<Rig>(includeInactive: true);

    public bool HasState(string state, int layer = 0) => layer == 0 && Resolve(state, out _);

    /// <summary>Plays the state from its start; an unknown state is logged and changes nothing.</summary>
    public void Play(string state)
    {
        if (!Resolve(state, out var found))
        {
            Debug.LogError($"the animator of '{Name}' has no state '{state}'");
            return;
        }

        CurrentState = state;
        rig!.State.SetAnimation(0, found.Animation, found.Loop);
    }

    /// <summary>The seconds of the state's clip, 0 for an unknown state.</summary>
    public float ClipLength(string state) => Resolve(state, out var found) ? rig!.State.Duration(found.Animation) : 0f;

    private bool Resolve(string state, out State found)
    {
        found = default;
        if (rig?.Definition is not { } definition) return false;
        if (_states.TryGetValue(state, out found)) return definition.HasAnimation(found.Animation);
        if (!ReferenceEquals(_mappedFor, definition)) MapOwnNames(definition);
        return _states.TryGetValue(state, out found);
    }

    // Every animation answers to its own name, once; a state mapped explicitly keeps its mapping.
    private void MapOwnNames(RigDefinition definition)
    {
        _mappedFor = definition;
        foreach (var animation in definition.Animations) _states.TryAdd(animation.Name, new State(animation.Name, false));
    }
}

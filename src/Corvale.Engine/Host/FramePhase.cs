namespace Corvale.Engine.Host;

/// <summary>The phases of one frame, in the order they run.</summary>
public enum FramePhase
{
    Input,
    /// <summary>Runs once per fixed step (zero or more times a frame), after the components' FixedUpdate.</summary>
    FixedStep,
    /// <summary>After the components' Update.</summary>
    Update,
    /// <summary>After frame tasks and coroutines resumed.</summary>
    Tasks,
    Tweens,
    /// <summary>After the components' LateUpdate.</summary>
    LateUpdate,
    Layout,
    /// <summary>Draw-list building; only runs when the host is asked to render.</summary>
    Render,
    /// <summary>After end-of-frame coroutines and deferred actions.</summary>
    EndOfFrame,
}

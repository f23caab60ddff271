namespace Corvale.Engine.Tweening;

/// <summary>One entry of a sequence's timeline: a nested tween or a callback, at a start time.</summary>
internal struct SequenceItem
{
    public float Start;
    public TweenCore? Tween;
    public Action? Callback;

    /// <summary>For a callback: whether it has run in the current pass.</summary>
    public bool Fired;
}

namespace Corvale.Engine.Tweening;

internal enum TweenState
{
    /// <summary>In the pool.</summary>
    Free,

    /// <summary>Running (or waiting out its delay), on its own or inside a sequence.</summary>
    Active,

    /// <summary>Completed or killed; its handles are already stale, and it goes back to the pool at the end of the tick.</summary>
    Dead,
}

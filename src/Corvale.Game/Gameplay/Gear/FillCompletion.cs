namespace CorvaleGame.Gameplay;

/// <summary>Where a producing gear is in completing a filled cycle.</summary>
internal enum FillCompletion
{
    None,

    /// <summary>The icon fills up over the rest of the cycle's share of the spin.</summary>
    Filling,

    /// <summary>One frame after the fill, the gear acts.</summary>
    Settling,

    /// <summary>One frame after acting, the icon fills on to the carried-over progress.</summary>
    Resuming,
}

namespace CorvaleGame;

/// <summary>The operations of <see cref="IUnitAnimation"/> a body has been asked for, one flag each.</summary>
[Flags]
internal enum UnitAnimationCalls
{
    None = 0,
    Move = 1 << 0,
    Attack = 1 << 1,
    Celebrate = 1 << 2,
    Death = 1 << 3,
    Facing = 1 << 4,
    Custom = 1 << 5,
    Hit = 1 << 6,
}

namespace CorvaleGame.Battle;

/// <summary>The side a unit fights on; a unit has one side and one side it fights.</summary>
[Flags]
public enum Side
{
    None = 0,
    Player = 1,
    Enemy = 2,
}

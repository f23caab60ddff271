namespace CorvaleGame.Gameplay;

/// <summary>What stands in a board slot.</summary>
public enum GridObjectType
{
    Engine = 0,
    Gear = 1,
}

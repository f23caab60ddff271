namespace CorvaleGame.Gameplay;

// The least the foundation needs of this type; the level, battle, menu and tutorial code gives it its full body.
/// <summary>One phase of a level; phases are shared objects compared by identity.</summary>
public abstract class BaseGameState
{
    public readonly string StateName;

    protected BaseGameState(string stateName) => StateName = stateName;
}

namespace CorvaleGame.Gameplay;

/// <summary>One phase of a level. Phases are shared objects and are told apart by identity, never by name.</summary>
public abstract class BaseGameState
{
    public readonly string StateName;

    private protected BaseGameState(string stateName) => StateName = stateName;
}

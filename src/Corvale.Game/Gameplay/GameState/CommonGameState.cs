/*
 * Shares one instance per phase, so code compares phases by reference and new ones come only from
 * this assembly.
 */
namespace CorvaleGame.Gameplay;

/// <summary>The phases every level mode shares.</summary>
public class CommonGameState : BaseGameState
{
    public static readonly CommonGameState None = new("None");
    public static readonly CommonGameState Initializing = new("Initializing");
    /// <summary>
    /// A pointer press lifts a gear only during this phase.
    /// </summary>
    public static readonly CommonGameState Prepare = new("Prepare");
    public static readonly CommonGameState Battle = new("Battle");

    private protected CommonGameState(string stateName) : base(stateName)
    {
    }
}

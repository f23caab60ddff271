namespace CorvaleGame.Gameplay;

/// <summary>The end phases of a tower floor. Declared for the tower mode; no level flow enters them yet.</summary>
public class TowerModeState : CommonGameState
{
    public static readonly TowerModeState CompleteFloor = new("CompleteFloor");
    public static readonly TowerModeState FailFloor = new("FailFloor");

    private TowerModeState(string stateName) : base(stateName)
    {
    }
}

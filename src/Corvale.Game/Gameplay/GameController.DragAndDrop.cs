namespace CorvaleGame.Gameplay;

// The least the gears' pointer hooks need until the drag-and-drop rules land: nothing can be lifted yet.
public partial class GameController
{
    /// <summary>Makes the gear the carried one; false when it cannot be lifted.</summary>
    public virtual bool PickUpGear(BaseGear gear) => false;

    /// <summary>Drops the carried gear where it was let go.</summary>
    public virtual void PlaceGear(BaseGear gear)
    {
    }

    /// <summary>Puts a carried gear back where it came from (before a shop reroll); nothing is carried yet.</summary>
    public virtual void CheckReleaseGear()
    {
    }

    /// <summary>Whether the gear stands in a board slot (rather than in the shop row or in a finger).</summary>
    public virtual bool IsGearOnBoard(BaseGear gear) => false;
}

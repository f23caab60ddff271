namespace CorvaleGame;

// The least the foundation needs of this type; the level, battle, menu and tutorial code gives it its full body.
/// <summary>Announces newly unlocked features; a fixed panel of the user-interface root.</summary>
public class FeatureUnlockPanel : Panel
{
    /// <summary>Shows the first unlocked feature not yet announced; whether one was found.</summary>
    public virtual bool CheckNewFeature() => false;
}

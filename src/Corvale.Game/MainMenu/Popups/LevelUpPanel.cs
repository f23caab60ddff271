namespace CorvaleGame;

// The least the foundation needs of this type; the level, battle, menu and tutorial code gives it its full body.
/// <summary>The player level-up popup.</summary>
public class LevelUpPanel : Panel
{
}

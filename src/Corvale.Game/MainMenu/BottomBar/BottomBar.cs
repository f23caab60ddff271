using Corvale.Engine;

namespace CorvaleGame;

// The least the foundation needs of this type; the level, battle, menu and tutorial code gives it its full body.
/// <summary>The main menu's bottom tab bar.</summary>
public class BottomBar : Component
{
    public enum Tab
    {
        None = -1,
        Shop = 0,
        FunctionGears = 1,
        MainLobby = 2,
        Troops = 3,
        UnitGacha = 4,
    }

    public Tab previousTab = Tab.None;
    public Tab currentTab = Tab.None;

    /// <summary>Resets the tabs and selects the main lobby.</summary>
    public virtual void InitTabs()
    {
        previousTab = Tab.None;
        currentTab = Tab.MainLobby;
    }
}

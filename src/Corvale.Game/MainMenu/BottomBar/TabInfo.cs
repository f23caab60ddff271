using CorvaleGame.Common;

namespace CorvaleGame;

/// <summary>One tab of the bottom bar: its button, the main panel it opens and the header slots shown while it is open.</summary>
[Serializable]
public sealed class TabInfo
{
    public BottomBar.Tab type = BottomBar.Tab.None;
    public BottomTab? tab;
    public Panel? panel;
    public ResourceType[] displayCurrencies = Array.Empty<ResourceType>();
}

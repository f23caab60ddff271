using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Warband;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay.UI;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu;

/// <summary>
/// The menu's tab bar along the bottom edge: five tab buttons (icon, highlight, hidden red dot, name) with the
/// separators between them, each tab tied to its panel and the resources the header shows while it is open.
/// </summary>
public static class BottomBarBuilder
{
    /// <summary>The name under each tab's icon, in the order of the tabs.</summary>
    public static readonly string[] TabNames = ["Shop", "Gears", "Lobby", "Troops", "Summon"];

    private const float IconSize = 150f;

    public static (Ui Holder, BottomBar Bar) Build(Ui canvas, Panel[] panels)
    {
        var holder = canvas.Child("Bottom Bar Holder").BottomStrip(BottomBar.TAB_HEIGHT)
            .Image(SpriteCatalog.UiPrefix + "BottomBar", Palette.ToColor(Palette.Navy), sliced: true, raycast: true);
        var barObject = holder.Child("Bottom Bar").Anchors(GameHelper.BottomMiddleAnchor).Pivot(0.5f, 0f)
            .Size(Corvale.Engine.Rendering.Screen.DesignWidth, BottomBar.TAB_HEIGHT);
        var bar = barObject.Add<BottomBar>();
        bar.container = barObject.Rect;

        bar.spacings = new RectTransform[BottomBar.MAX_TAB];
        for (var i = 0; i < bar.spacings.Length; i++)
        {
            bar.spacings[i] = barObject.Child("Spacing").Size(8f, 180f)
                .Image(SpriteCatalog.UiPrefix + "Separator", Palette.ToColor(Palette.NavyLight)).Rect;
        }

        bar.bottomTabs = new BottomTab[BottomBar.MAX_TAB];
        for (var i = 0; i < BottomBar.MAX_TAB; i++)
        {
            var type = (BottomBar.Tab)i;
            var tab = Tab(barObject, type);
            bar.bottomTabs[i] = tab;
            bar.tabInfo.Add(new TabInfo { type = type, tab = tab, panel = panels[i], displayCurrencies = Currencies(type) });
        }
        return (holder, bar);
    }

    /// <summary>The resources the header shows while a tab is open, left to right.</summary>
    public static ResourceType[] Currencies(BottomBar.Tab tab) => tab switch
    {
        BottomBar.Tab.FunctionGears => [ResourceType.FunctionGearTicket, ResourceType.Gold, ResourceType.Gem],
        BottomBar.Tab.UnitGacha => [ResourceType.GachaTicket, ResourceType.Gold, ResourceType.Gem],
        BottomBar.Tab.MainLobby => [ResourceType.Energy, ResourceType.Gold, ResourceType.Gem],
        _ => [ResourceType.Gold, ResourceType.Gem],
    };

    private static BottomTab Tab(Ui bar, BottomBar.Tab type)
    {
        var size = Corvale.Engine.Rendering.Screen.DesignWidth / (float)BottomBar.MAX_TAB;
        var root = bar.Child(type + " Tab").Size(size, BottomBar.TAB_HEIGHT).Button();
        // The whole tab takes the touch, not only its picture; the area draws nothing.
        root.Child("Touch Area").Stretch().Image(SpriteCatalog.WhitePixel, raycast: true).Get<Image>().Color = new Color(1f, 1f, 1f, 0f);
        var tab = root.Add<BottomTab>();
        tab.tabTransform = root.Rect;
        tab.btn = root.Get<Button>();
        tab.selectionImage = root.Child("Highlight").Stretch(0f, 0f, 12f, 12f)
            .Image(SpriteCatalog.UiPrefix + "TabHighlight", Palette.ToColor(Palette.NavyLight), sliced: true).Active(false).Rect;
        tab.defaultSelectionSize = tab.selectionImage.SizeDelta;
        tab.iconTransform = root.Child("Icon").At(0f, BottomTab.iconDefaultYPos).Size(IconSize, IconSize)
            .Image(SpriteCatalog.TabIcon(type.ToString()), Palette.ToColor(Palette.Steel)).Rect;
        tab.redDotTransform = root.Child("Red Dot").Anchors(GameHelper.TopRightAnchor).At(tab.redDotUnselectedPos.X, tab.redDotUnselectedPos.Y)
            .Size(40f, 40f).Image(SpriteCatalog.Icon("RedDot"), Palette.ToColor(Palette.Ruby)).Active(false).Rect;
        if (type == BottomBar.Tab.Troops)
        {
            // Built shown so that its notification starts; the notification then shows or hides it.
            tab.redDotTransform.SceneObject.AddComponent<WarbandNotification>();
            tab.redDotTransform.SceneObject.SetActive(true);
        }
        tab.tabNameText = LevelHudBuilder.Label(root.Child("Name").At(0f, -88f).Size(size, 50f), TabNames[(int)type], 38f);
        tab.tabNameText.RaycastTarget = false;
        return tab;
    }
}

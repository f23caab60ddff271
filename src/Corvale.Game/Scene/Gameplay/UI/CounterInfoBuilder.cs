using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Text;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.Gameplay.UI;

/// <summary>
/// The counter-info button at the right of the level's top bar, and its popup: a bubble hanging from the button with
/// a title, a close button and one tab per counter (the player's troops, a sword, the enemies they beat) or a note
/// when nothing counters. The popup's holder is the last child of the HUD, so the bubble lies over the board and the
/// card; the button moves the holder onto itself before it opens the popup.
/// </summary>
public static class CounterInfoBuilder
{
    public const string Title = "Counters";
    public const string NoCounterNote = "None of your troops counters this wave.";

    public const float ButtonSide = 112f;

    /// <summary>Where the button sits below the top edge, under the level's top bar.</summary>
    public const float ButtonTop = 160f;

    public const float PopupWidth = 800f;
    public const float AvatarSide = 84f;

    private const float TitleHeight = 96f;
    private const float TabHeight = 112f;
    private const float Spacing = 14f;
    private const float SideInset = 26f;

    /// <summary>One tab: its avatar rows and the sword between them; copies are built fresh from here.</summary>
    public static readonly Prefab TabPrefab = new("Countering Tab", BuildTab);

    private static readonly Prefab AvatarPrefab = new("Counter Avatar", BuildAvatar);

    public static CounterInfoButton Build(Ui levelHud)
    {
        var button = levelHud.Child("Counter Info Button")
            .Anchors(GameHelper.TopRightAnchor).Pivot(1f, 1f).At(-30f, -ButtonTop).Size(ButtonSide, ButtonSide)
            .Image(SpriteCatalog.Icon("Info"), Palette.ToColor(Palette.ButtonBlue), raycast: true)
            .Button();

        // The holder is moved onto the button's top-right corner (its pivot); the bubble hangs below it, right edges aligned.
        var holder = levelHud.Child("Counter Info Holder").Size(0f, 0f);
        var popup = holder.Child("Counter Info Popup")
            .Anchors(GameHelper.DefaultAnchor).Pivot(1f, 1f).At(0f, -(ButtonSide + 12f))
            .Size(PopupWidth, TitleHeight + TabHeight + 2f * SideInset)
            .Image(SpriteCatalog.UiPrefix + "Panel", Palette.ToColor(Palette.Cream), sliced: true, raycast: true);
        var counterInfo = popup.Add<CounterInfoPopup>();
        counterInfo.padding = new RectOffset((int)SideInset, (int)SideInset, (int)TitleHeight, (int)SideInset);

        var title = popup.Child("Title").Anchors(GameHelper.HorizontalStretchTopAnchor).Pivot(0f, 1f).At(SideInset + 8f, -SideInset)
            .Size(-2f * SideInset - 120f, TitleHeight - SideInset)
            .Text(Title, 46f, Palette.ToColor(Palette.Navy), TextAlignment.Left);
        title.Get<Text>().Font = Fonts.Bold;
        var close = popup.Child("Close Button").Anchors(GameHelper.TopRightAnchor).Pivot(1f, 1f).At(-16f, -16f).Size(80f, 80f)
            .Image(SpriteCatalog.UiPrefix + "Close", Palette.ToColor(Palette.NavyLight), raycast: true).Button();
        counterInfo.closeButton = close.Get<Button>();

        var tabs = popup.Child("Tabs").Stretch(SideInset, SideInset, TitleHeight, SideInset);
        var column = tabs.Add<VerticalLayoutGroup>();
        column.Spacing = Spacing;
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        counterInfo.tabsHolder = tabs.Rect;

        var note = tabs.Child("No Counter").Text(NoCounterNote, 34f, Palette.ToColor(Palette.Ink), TextAlignment.Center);
        note.Add<LayoutElement>().PreferredHeight = TabHeight;
        note.Active(false);
        counterInfo.noCounter = note.Object;

        var tab = TabPrefab.Instantiate(tabs.Transform);
        counterInfo.tabs.Add(tab.GetComponent<CounteringTab>()!);

        button.Add<CounterInfoButton>();
        return button.Get<CounterInfoButton>();
    }

    private static SceneObject BuildTab(Transform? parent)
    {
        var tab = Ui.Create("Countering Tab", parent).Size(PopupWidth - 2f * SideInset, TabHeight)
            .Image(SpriteCatalog.UiPrefix + "PanelInset", Palette.ToColor(Palette.CreamDark), sliced: true);
        tab.Add<LayoutElement>().PreferredHeight = TabHeight;
        var component = tab.Add<CounteringTab>();

        // Read as a sentence: the troops on the left of the sword beat the enemies on its right.
        var half = (PopupWidth - 2f * SideInset) * 0.5f - 50f;
        var countering = Row(tab.Child("Countering").Anchors(new Vector2(0f, 0f), new Vector2(0f, 1f)).Pivot(0f, 0.5f).At(14f, 0f).Size(half, 0f),
            TextAnchor.MiddleRight);
        tab.Child("Counters").Size(72f, 72f).Image(SpriteCatalog.Icon("Sword"), Palette.ToColor(Palette.ButtonRed));
        var countered = Row(tab.Child("Countered").Anchors(new Vector2(1f, 0f), new Vector2(1f, 1f)).Pivot(1f, 0.5f).At(-14f, 0f).Size(half, 0f),
            TextAnchor.MiddleLeft);

        component.countering.Add(AvatarPrefab.Instantiate(countering.Transform).GetComponent<Image>()!);
        component.countered.Add(AvatarPrefab.Instantiate(countered.Transform).GetComponent<Image>()!);
        return tab.Object;
    }

    private static Ui Row(Ui row, TextAnchor alignment)
    {
        var layout = row.Add<HorizontalLayoutGroup>();
        layout.Spacing = 6f;
        layout.ChildAlignment = alignment;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        return row;
    }

    private static SceneObject BuildAvatar(Transform? parent)
    {
        var avatar = Ui.Create("Avatar", parent).Size(AvatarSide, AvatarSide)
            .Image(SpriteCatalog.HeroAvatar(SpriteCatalog.TroopIds[0], 1), Palette.ToColor(Palette.TroopBlue));
        avatar.Get<Image>().PreserveAspect = true;
        return avatar.Object;
    }
}

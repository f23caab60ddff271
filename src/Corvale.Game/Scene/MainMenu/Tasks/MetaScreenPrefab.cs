/*
 * Builds the task screen as a prefab: a popup shell with a ribbon title, a row of tab buttons and
 * one content area for each entry of Tabs. The loop in Build creates button and area together and
 * registers them on the MetaScreenPanel with the title that belongs to them. The separate tab
 * builders then fill the areas by fixed index, before Finish closes the work.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay.UI;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu.Tasks;

/// <summary>
/// The task screen (the Quests popup): a ribbon title, the row of tabs (check-in, daily, weekly, achievements) and
/// one content area per tab holding that tab's sub panel.
/// </summary>
public static class MetaScreenPrefab
{
    public const float BoxWidth = 1020f;
    public const float BoxHeight = 1560f;
    public const float TabWidth = 220f;
    public const float TabHeight = 120f;
    public const float TabGap = 24f;
    public const float TabsTop = 130f;
    /// <summary>
    /// 130 + 120 + 50 = 300, which with the foot margin of 40 leaves 1560 - 340 = 1220 for the
    /// content, the height the check-in tab uses in full.
    /// </summary>
    public const float ContentTop = TabsTop + TabHeight + 50f;

    public const string CheckinTitle = "Daily Check-in";
    public const string DailyTitle = "Daily Tasks";
    public const string WeeklyTitle = "Weekly Tasks";
    public const string AchievementsTitle = "Achievements";

    /// <summary>
    /// The order is shared with the fixed indexes at the end of Build, so moving an entry means
    /// moving its builder call too. Label is the short text on the button, Title the longer one for
    /// the ribbon.
    /// </summary>
    private static readonly (string Name, string Label, string Title)[] Tabs =
    [
        ("Check-in", "Check-in", CheckinTitle),
        ("Daily", "Daily", DailyTitle),
        ("Weekly", "Weekly", WeeklyTitle),
        ("Achievements", "Records", AchievementsTitle),
    ];

    public static readonly Prefab Prefab = new("Quests", Build);

    private static SceneObject Build(Transform? parent)
    {
        var panel = PanelPrefab.Popup<MetaScreenPanel>("Quests", parent, PopupName.Quests, new Vector2(BoxWidth, BoxHeight), out var box);
        var ribbon = box.Child("Header").Top(-60f).Size(640f, 170f)
            .Image(SpriteCatalog.UiPrefix + "Ribbon", Palette.ToColor(Palette.ButtonRed), sliced: true);
        panel.titleTxt = LevelHudBuilder.Label(ribbon.Child("Title").Stretch(0f, 0f, 20f, 40f), CheckinTitle, 64f);

        var tabRow = box.Child("Tabs").Anchors(GameHelper.TopMiddleAnchor).Pivot(0.5f, 1f).At(0f, -TabsTop).Size(BoxWidth - 60f, TabHeight * 1.3f);
        var contents = new Ui[Tabs.Length];
        for (var i = 0; i < Tabs.Length; i++)
        {
            // Centres the row for any number of tabs: with four, x is -366, -122, 122 and 366.
            // They span 952 of the row's 960, so another tab needs narrower buttons.
            var x = (i - (Tabs.Length - 1) / 2f) * (TabWidth + TabGap);
            var tab = tabRow.Child(Tabs[i].Name + " Tab").At(x, 0f).Size(TabWidth, TabHeight)
                .Image(SpriteCatalog.UiPrefix + "Tab/Active", Palette.ToColor(Palette.Cream), sliced: true, raycast: true).Button();
            LevelHudBuilder.Label(tab.Child("Label").Stretch(8f, 8f, 0f, 10f), Tabs[i].Label, 44f);
            contents[i] = box.Child(Tabs[i].Name).Stretch(30f, 30f, ContentTop, 40f);
            panel.tabs.Add(new TabButtonAndPanel(Tabs[i].Title, tab.Get<Button>(), contents[i].Object));
        }

        CheckinTabBuilder.Build(contents[0]);
        // Daily and weekly share one builder, and the flag alone tells them apart.
        MissionPanelBuilder.Build(contents[1], isDaily: true);
        MissionPanelBuilder.Build(contents[2], isDaily: false);
        AchievementsTabBuilder.Build(contents[3]);
        return PanelPrefab.Finish(panel);
    }
}

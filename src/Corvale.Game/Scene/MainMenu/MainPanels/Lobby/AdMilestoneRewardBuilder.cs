using Corvale.Engine.Rendering;
using Corvale.Engine.Text;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu.MainPanels.Lobby;

/// <summary>
/// The advert-milestone track a lottery panel places: the adverts watched today beside an advert icon, then a bar
/// with the chests standing on it at even steps, each with its advert count under it. The chests grow from wood to gold.
/// </summary>
public static class AdMilestoneRewardBuilder
{
    public const float Width = 940f;
    public const float Height = 230f;
    public const float BarWidth = 620f;
    public const float BarHeight = 28f;
    public const int DefaultChestCount = 3;

    private const float BarLeft = 240f;
    private const float ChestSize = 120f;

    /// <param name="parent">The panel the track sits on; it places the returned object.</param>
    /// <param name="startingIndex">The milestone of the first chest; the chests step by two milestones.</param>
    public static AdMilestoneReward Build(Ui parent, int startingIndex, int chestCount = DefaultChestCount)
    {
        // The component wires its chests as it wakes, so it must not wake before its fields are set.
        using var build = Corvale.Engine.Scene.Current!.BeginBuild();
        var track = parent.Child("Ad Milestones").Size(Width, Height)
            .Image(SpriteCatalog.UiPrefix + "PanelInset", Palette.ToColor(Palette.CreamDark), sliced: true);
        track.Child("Advert").Anchors(GameHelper.MiddleLeftAnchor).At(110f, 30f).Size(110f, 90f)
            .Image(SpriteCatalog.Icon("Advert"), Palette.ToColor(Palette.Sapphire));
        var watched = track.Child("Ads Watched").Anchors(GameHelper.MiddleLeftAnchor).At(110f, -55f).Size(180f, 60f)
            .Text(string.Format(AdMilestoneReward.AdCountFormat, 0), 44f, Palette.ToColor(Palette.Ink));

        var bar = track.Child("Bar").Anchors(GameHelper.MiddleLeftAnchor).Pivot(0f, 0.5f).At(BarLeft, -10f).Size(BarWidth, BarHeight)
            .Image(SpriteCatalog.UiPrefix + "Bar/Back", Palette.ToColor(Palette.BarBack), sliced: true);
        var fill = bar.Child("Fill").Anchors(GameHelper.VerticalStretchLeftAnchor).Pivot(0f, 0.5f).At(0f, 0f).Size(0f, 0f)
            .Image(SpriteCatalog.BarFill("Gold"), Palette.ToColor(Palette.FillGold), sliced: true);

        var chests = new AdMilestone[chestCount];
        for (var j = 0; j < chestCount; j++)
        {
            var kind = SpriteCatalog.ChestKinds[Math.Min(j * SpriteCatalog.ChestKinds.Length / Math.Max(1, chestCount), SpriteCatalog.ChestKinds.Length - 1)];
            var barFill = (j + 1f) / chestCount;
            var chest = bar.Child($"Chest {j + 1}").Anchors(GameHelper.MiddleLeftAnchor).At(barFill * BarWidth, 30f)
                .Size(ChestSize, ChestSize).Image(SpriteCatalog.Chest(kind, false), Palette.ToColor(Palette.Wood), raycast: true).Button();
            var count = chest.Child("Count").Bottom(-58f).Size(160f, 50f).Text(string.Empty, 36f, Palette.ToColor(Palette.Ink));
            chests[j] = new AdMilestone
            {
                countText = count.Get<Text>(),
                rewardButton = chest.Get<Button>(),
                barFillAmount = barFill,
                chestClosedSprite = ResourceController.Load<Sprite>(SpriteCatalog.Chest(kind, false)),
                chestOpenSprite = ResourceController.Load<Sprite>(SpriteCatalog.Chest(kind, true)),
            };
        }

        return track.With<AdMilestoneReward>(widget =>
        {
            widget.adWatchedText = watched.Get<Text>();
            widget.adProgressBar = fill.Get<Image>();
            widget.progressBarMaxWidth = BarWidth;
            widget.adMilestones = chests;
            widget.startingIndex = startingIndex;
        }).Get<AdMilestoneReward>();
    }
}

using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay.UI;
using CorvaleGame.SceneSetup.Kit;
using ContentSizeFitter = CorvaleGame.Common.UI.ContentSizeFitter;

namespace CorvaleGame.SceneSetup.MainMenu.Popups;

/// <summary>
/// The reward popup: rays behind a box with the "Rewards" ribbon, the tiles in rows of four, and the claim button.
/// The box fades and the dim, rays, ribbon and button hide while the tiles fly to the menu's bars; a clear blocker
/// keeps the menu from taps until the popup has closed.
/// </summary>
public static class RewardPanelPrefab
{
    public const int Columns = 4;
    public const float TileSpacing = 24f;
    public const string Title = "Rewards";
    public const string ClaimLabel = "Claim";

    private const float BoxWidth = 920f;
    private const float BoxHeight = 1100f;

    public static readonly Prefab Prefab = new("Reward Panel", parent => PanelPrefab.Finish(Build(parent)));

    public static RewardDisplayPanel Build(Transform? parent)
    {
        var panel = PanelPrefab.Popup<RewardDisplayPanel>("Reward Panel", parent, PopupName.RewardPanel, new Vector2(BoxWidth, BoxHeight), out var box,
            withCloseButton: false);
        var root = Ui.Of(panel.SceneObject);
        var dim = root.Transform.Find("Dim")!.SceneObject;
        root.Child("Touch Blocker").Stretch().Image(new Color(0f, 0f, 0f, 0f), raycast: true).Transform.SiblingIndex = 0;

        // Behind the box, fanning out from its top edge.
        var rays = root.Child("Rays").At(0f, BoxHeight / 2f).Size(1300f, 1300f).Image(SpriteCatalog.UiPrefix + "Rays", Palette.ToColor(Palette.GoldLight));
        rays.Get<Image>().Alpha = 0.55f;
        rays.Transform.SiblingIndex = 2;

        var ribbon = box.Child("Header").Top(-70f).Size(BoxWidth + 60f, 200f)
            .Image(SpriteCatalog.UiPrefix + "Ribbon", Palette.ToColor(Palette.ButtonGold), sliced: true);
        LevelHudBuilder.Label(ribbon.Child("Title").Stretch(0f, 0f, 20f, 40f), Title, 84f);

        var row = box.Child("Rewards").At(0f, 30f).Size(BoxWidth - 80f, 0f);
        var grid = row.Add<GridLayoutGroup>();
        grid.CellSize = new Vector2(ResourceItemPrefab.Width, ResourceItemPrefab.Height);
        grid.Spacing = new Vector2(TileSpacing, TileSpacing);
        grid.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        // The rows stay centred on the box however many there are.
        var fitter = row.Add<ContentSizeFitter>();
        fitter.m_VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        ResourceItemPrefab.Prefab.Instantiate(row.Transform);

        var claim = box.Child("Claim").Bottom(60f).Size(440f, 140f)
            .Image(SpriteCatalog.Button("Green"), Palette.ToColor(Palette.ButtonGreen), sliced: true, raycast: true).Button();
        LevelHudBuilder.Label(claim.Child("Text").Stretch(0f, 0f, 0f, 10f), ClaimLabel, 64f);

        panel.items = new List<ResourceItem>(row.Object.GetComponentsInChildren<ResourceItem>(includeInactive: true));
        panel.layoutGroup = grid;
        panel.resourceItemParent = fitter;
        panel.customClose = claim.Get<Button>();
        panel.fadableImages = new Graphic[] { box.Get<Image>() };
        panel.hidableObjects = new[] { dim, rays.Object, ribbon.Object, claim.Object };
        return panel;
    }
}

/*
 * Builds the level-up popup in code and binds its parts to a LevelUpPanel. Build creates the box
 * through PanelPrefab.Popup, adds the children and sets the panel's fields; the Prefab template
 * wraps it in PanelPrefab.Finish, so a direct caller of Build gets a panel that still needs
 * finishing.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay.UI;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu.Popups;

/// <summary>The level-up popup: the "Level Up!" ribbon, the star with the new level, the row of reward tiles and the button that closes it.</summary>
public static class LevelUpPrefab
{
    public const string Title = "Level Up!";
    public const string CloseLabel = "Continue";

    private const float BoxWidth = 860f;
    private const float BoxHeight = 1000f;

    public static readonly Prefab Prefab = new("Level Up", parent => PanelPrefab.Finish(Build(parent)));

    public static LevelUpPanel Build(Transform? parent)
    {
        // The standard close button is left out, so closeButton must be set by hand; the Continue
        // button below takes that part.
        var panel = PanelPrefab.Popup<LevelUpPanel>("Level Up", parent, PopupName.LevelUp, new Vector2(BoxWidth, BoxHeight), out var box, withCloseButton: false);
        var ribbon = box.Child("Header").Top(-70f).Size(BoxWidth + 60f, 200f)
            .Image(SpriteCatalog.UiPrefix + "Ribbon", Palette.ToColor(Palette.ButtonBlue), sliced: true);
        LevelHudBuilder.Label(ribbon.Child("Title").Stretch(0f, 0f, 20f, 40f), Title, 84f);

        var badge = box.Child("Badge").Top(150f).Size(280f, 280f).Image(SpriteCatalog.Effect("LevelUpBurst"), Palette.ToColor(Palette.Gold));
        panel.levelText = LevelHudBuilder.Label(box.Child("Level").At(0f, 20f).Size(500f, 90f),
            string.Format(LevelUpPanel.LevelTextFormat, 1), 72f);

        // The row is 860 - 80 = 780 wide. Three tiles take 3 * 180 + 2 * 40 = 620, while four
        // would take 840 and outgrow it.
        var row = box.Child("Rewards").At(0f, -150f).Size(BoxWidth - 80f, ResourceItemPrefab.Height);
        var layout = row.Add<LightWeightHorizontalLayoutGroup>();
        layout.spacing = 40f;
        ResourceItemPrefab.Prefab.Instantiate(row.Transform);
        // Gathers the tile just made; inactive ones count too, so the list is filled even if the
        // popup is built hidden.
        panel.rewardItems = new List<ResourceItem>(row.Object.GetComponentsInChildren<ResourceItem>(includeInactive: true));

        var close = box.Child("Continue").Bottom(50f).Size(440f, 140f)
            .Image(SpriteCatalog.Button("Green"), Palette.ToColor(Palette.ButtonGreen), sliced: true, raycast: true).Button();
        LevelHudBuilder.Label(close.Child("Text").Stretch(0f, 0f, 0f, 10f), CloseLabel, 64f);
        panel.closeButton = close.Get<Button>();
        return panel;
    }
}

using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay.UI;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu.FeatureUnlock;

/// <summary>
/// The feature announcement, a fixed panel of the user-interface root: the "New Feature" ribbon, the feature's
/// picture over rays, its name and the next button; and the table of what each feature shows and flies into.
/// </summary>
public static class FeatureUnlockBuilder
{
    public const string Title = "New Feature";
    public const string NextLabel = "Next";
    public const float PictureSize = 360f;

    /// <summary>
    /// One line per announced feature: its picture, its name and the tab it lives on. The picture flies into the
    /// tab's button, or for timed buffs and patrol into their own buttons on the lobby.
    /// </summary>
    public static readonly (Feature Feature, string Name, BottomBar.Tab Tab)[] Announced =
    [
        (Feature.FunctionGear, "Function Gears", BottomBar.Tab.FunctionGears),
        (Feature.Warband, "Warband", BottomBar.Tab.Troops),
        (Feature.Blessings, "Blessings", BottomBar.Tab.UnitGacha),
        (Feature.TimedBuff, "Timed Buffs", BottomBar.Tab.MainLobby),
        (Feature.Patrol, "Patrol", BottomBar.Tab.MainLobby),
    ];

    private const float BoxWidth = 860f;
    private const float BoxHeight = 900f;

    public static FeatureUnlockPanel Build(Ui popups, MainMenuScreen menu)
    {
        var panel = PanelPrefab.Popup<FeatureUnlockPanel>("Feature Unlock", popups.Transform, PopupName.NewFeature, new Vector2(BoxWidth, BoxHeight),
            out var box, withCloseButton: false);
        var ribbon = box.Child("Header").Top(-70f).Size(BoxWidth + 60f, 200f)
            .Image(SpriteCatalog.UiPrefix + "Ribbon", Palette.ToColor(Palette.ButtonGold), sliced: true);
        LevelHudBuilder.Label(ribbon.Child("Title").Stretch(0f, 0f, 20f, 40f), Title, 84f);

        var rays = box.Child("Rays").At(0f, 110f).Size(680f, 680f).Image(SpriteCatalog.UiPrefix + "Rays", Palette.ToColor(Palette.GoldLight));
        rays.Get<Image>().Alpha = 0.8f;
        // The picture pops in at the middle of its holder, the announcement's place for it, and flies off from there.
        var picture = box.Child("Picture Holder").At(0f, 110f).Size(PictureSize, PictureSize).Child("Feature Picture").Size(PictureSize, PictureSize)
            .Image(SpriteCatalog.Feature(Announced[0].Feature.ToString()), Palette.ToColor(Palette.Navy));
        panel.featureImage = picture.Get<Image>();
        panel.featureNameDisplay = LevelHudBuilder.Label(box.Child("Feature Name").Bottom(200f).Size(BoxWidth - 60f, 100f), string.Empty, 72f);

        var next = box.Child("Next").Bottom(60f).Size(440f, 140f)
            .Image(SpriteCatalog.Button("Green"), Palette.ToColor(Palette.ButtonGreen), sliced: true, raycast: true).Button();
        LevelHudBuilder.Label(next.Child("Text").Stretch(0f, 0f, 0f, 10f), NextLabel, 64f);
        panel.nextButton = next.Get<Button>();

        foreach (var (feature, name, tab) in Announced)
        {
            var sprite = ResourceController.Load<Sprite>(SpriteCatalog.Feature(feature.ToString()));
            panel.featureSprites.Add(new FeatureSprite(feature, sprite, name, Target(menu, feature, tab)));
        }
        PanelPrefab.Finish(panel);
        return panel;
    }

    private static Transform? Target(MainMenuScreen menu, Feature feature, BottomBar.Tab tab) => feature switch
    {
        Feature.TimedBuff => menu.Lobby.TimeBuffButton?.Transform,
        Feature.Patrol => menu.Lobby.PatrolButton?.Transform,
        _ => menu.BottomBar.GetTabButton(tab)?.Transform,
    };
}

using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.MainPanels.Gacha;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay.UI;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu.MainPanels.Gacha;

/// <summary>
/// The new-card display: a dim that is one big tap area, the title ribbon, a glow of the card's rarity behind the
/// card with the troop's or gear's picture, its name and description, and a hint to tap on.
/// </summary>
public static class NewCardPrefab
{
    public const string TapHint = "Tap to continue";
    public const float CardWidth = 560f;
    public const float CardHeight = 660f;
    public const float IconSize = 440f;

    public static readonly Prefab Prefab = new("New Card", parent => PanelPrefab.Finish(Build(parent)));

    public static NewCardDisplay Build(Transform? parent)
    {
        var panel = PanelPrefab.Screen<NewCardDisplay>("New Card", parent, PopupName.NewCard);
        var root = Ui.Of(panel.SceneObject);
        // Taps anywhere, the card and its texts included, reach the tap area above them.
        var tapArea = root.Child("Tap Area").Stretch().Image(Palette.ToColor(Palette.Dim), raycast: true).Button();
        panel.close = tapArea.Get<Button>();

        var ribbon = tapArea.Child("Header").At(0f, 690f).Size(900f, 200f)
            .Image(SpriteCatalog.UiPrefix + "Ribbon", Palette.ToColor(Palette.ButtonGold), sliced: true);
        panel.titleText = LevelHudBuilder.Label(ribbon.Child("Title").Stretch(0f, 0f, 20f, 40f), NewCardDisplay.NewUnitTitle, 76f);

        var auras = tapArea.Child("Auras").At(0f, 200f).Size(1000f, 1000f);
        panel.auraObjects = new SceneObject[Palette.Rarity.Count];
        for (var rarity = 0; rarity < panel.auraObjects.Length; rarity++)
        {
            var aura = auras.Child("Aura " + rarity).Stretch();
            aura.Child("Rays").Stretch().Image(SpriteCatalog.UiPrefix + "Rays", Palette.ToColor(Palette.RarityLight[rarity]));
            aura.Child("Glow").Stretch(120f).Image(SpriteCatalog.UiPrefix + "Glow", Palette.ToColor(Palette.Rarity[rarity]));
            Tint(aura, Palette.RarityLight[rarity], Palette.Rarity[rarity]);
            panel.auraObjects[rarity] = aura.Active(false).Object;
        }

        var card = tapArea.Child("Card").At(0f, 200f).Size(CardWidth, CardHeight)
            .Image(SpriteCatalog.ItemCard(0), Palette.ToColor(Palette.Rarity[0]), sliced: true);
        panel.background = card.Get<Image>();
        var icon = card.Child("Icon").At(0f, 30f).Size(IconSize, IconSize).Image(SpriteCatalog.HeroAvatar(110, 1), Palette.ToColor(Palette.NavyLight));
        panel.icon = icon.Get<Image>();
        panel.iconMaxSize = new Vector2(IconSize, IconSize);

        panel.nameText = LevelHudBuilder.Label(tapArea.Child("Name").At(0f, -220f).Size(960f, 110f), string.Empty, 80f);
        var description = tapArea.Child("Description Box").At(0f, -430f).Size(920f, 280f)
            .Image(SpriteCatalog.UiPrefix + "Panel", Palette.ToColor(Palette.Cream), sliced: true);
        panel.descriptionText = description.Child("Description").Stretch(40f, 40f, 30f, 30f).Text(string.Empty, 44f, Palette.ToColor(Palette.Ink)).Get<Text>();
        LevelHudBuilder.Label(tapArea.Child("Hint").At(0f, -640f).Size(900f, 70f), TapHint, 48f);

        panel.hasStartAnim = true;
        panel.startAnim = PanelAnimations.PopIn(card.Transform);
        return panel;
    }

    // The drawn rays and glow are white-ish light; each aura tints them in its rarity's colours.
    private static void Tint(Ui aura, uint rays, uint glow)
    {
        aura.Transform.Find("Rays")!.SceneObject.GetComponent<Image>()!.Color = Palette.ToColor(rays);
        aura.Transform.Find("Glow")!.SceneObject.GetComponent<Image>()!.Color = Palette.ToColor(glow);
    }
}

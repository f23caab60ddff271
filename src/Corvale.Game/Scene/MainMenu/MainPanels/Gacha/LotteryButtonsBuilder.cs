using System.Globalization;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Gacha;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay.UI;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu.MainPanels.Gacha;

/// <summary>
/// The lotteries' row of draw buttons, left to right: the advert draw with the adverts left, the single and the ten-draw
/// with their gem prices. The panel binds them; their own clicks play nothing.
/// </summary>
public static class LotteryButtonsBuilder
{
    public const string AdPullLabel = "Free";
    public const float ButtonWidth = 320f;
    public const float ButtonSpacing = 350f;

    // The buttons are built in the looks the panel gives them when their draws can be paid.
    private const string AdColour = "Blue";
    private const string GemColour = "Green";

    /// <summary>
    /// The row centred at <paramref name="y"/> in <paramref name="parent"/>, buttons <paramref name="height"/> tall with
    /// their labels at <paramref name="labelY"/> and the price or advert line at <paramref name="priceY"/> from their centres.
    /// </summary>
    public static LotteryButtons Build(Ui parent, float y, float height, float labelY, float priceY, string singleLabel, string multiLabel)
    {
        var ad = PullButton(parent, "Ad Pull Button", -ButtonSpacing, y, height, labelY, AdColour, Palette.ButtonBlue, AdPullLabel);
        ad.Child("Advert").Anchors(GameHelper.MiddleLeftAnchor).At(60f, priceY).Size(70f, 60f)
            .Image(SpriteCatalog.Icon("Advert"), Palette.ToColor(Palette.White));
        var chances = LevelHudBuilder.Label(ad.Child("Chances").At(30f, priceY).Size(180f, 60f),
            LotteryDraws.AdChanceText(DailyGachaAdChance.MaxDailyAdCount), 44f);

        var single = PullButton(parent, "Single Pull Button", 0f, y, height, labelY, GemColour, Palette.ButtonGreen, singleLabel);
        Price(single, LotteryDraws.RollOncePrice, priceY);

        var multi = PullButton(parent, "Multi Pull Button", ButtonSpacing, y, height, labelY, GemColour, Palette.ButtonGreen, multiLabel);
        Price(multi, LotteryDraws.Roll10TimesPrice, priceY);

        return new LotteryButtons(ad.Get<Button>(), single.Get<Button>(), multi.Get<Button>(), chances);
    }

    /// <summary>The panel's three looks for the buttons: a draw that can be paid, an advert draw left, a draw refused.</summary>
    public static (Sprite? CanGacha, Sprite? CanGachaWithAd, Sprite? CannotGacha) Looks() =>
        (ResourceController.Load<Sprite>(SpriteCatalog.Button(GemColour)), ResourceController.Load<Sprite>(SpriteCatalog.Button(AdColour)),
            ResourceController.Load<Sprite>(SpriteCatalog.Button("Grey")));

    private static Ui PullButton(Ui parent, string name, float x, float y, float height, float labelY, string colour, uint tint, string label)
    {
        var button = parent.Child(name).At(x, y).Size(ButtonWidth, height)
            .Image(SpriteCatalog.Button(colour), Palette.ToColor(tint), sliced: true, raycast: true).Button(sound: SoundName.None);
        LevelHudBuilder.Label(button.Child("Label").At(0f, labelY).Size(ButtonWidth - 20f, 70f), label, 50f);
        return button;
    }

    private static void Price(Ui button, int gems, float priceY)
    {
        button.Child("Gem").Anchors(GameHelper.MiddleLeftAnchor).At(80f, priceY).Size(64f, 64f)
            .Image(SpriteCatalog.ResourceIcon("Gem"), Palette.ToColor(Palette.Sapphire));
        LevelHudBuilder.Label(button.Child("Price").At(30f, priceY).Size(180f, 60f), gems.ToString(CultureInfo.InvariantCulture), 46f);
    }
}

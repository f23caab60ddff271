using System.Globalization;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;

namespace CorvaleGame.MainPanels.Gacha;

/// <summary>
/// What the troop and the function-gear lotteries share about their three draw buttons: the gem prices and their
/// refusal, the advert draw and the day's allowance it uses, and the buttons' looks.
/// </summary>
public static class LotteryDraws
{
    public const int RollOncePrice = 50;
    public const int Roll10TimesPrice = 450;
    public const string AdChanceFormat = "{0}/{1}";
    public const string NotEnoughGems = "Not enough gems";
    public const string NoAdChanceLeft = "No ad chance left";

    private static readonly PlayerResourceKey Gem = new(ResourceType.Gem);

    public static int GemsHeld(DBController db) => db.PlayerResources.GetValueOrDefault(Gem);

    /// <summary>True when <paramref name="db"/> holds <paramref name="price"/> gems; otherwise the refusal is logged.</summary>
    public static bool CanPay(DBController db, int price)
    {
        if (GemsHeld(db) >= price)
        {
            return true;
        }
        LogUtility.Log(NotEnoughGems);
        return false;
    }

    public static void Pay(DBController db, int price) => db.SpendResource(Gem, price, true);

    /// <summary>
    /// Starts a draw's advert when <paramref name="chance"/> has one left (false and the refusal logged otherwise);
    /// <paramref name="onWatched"/> gets the allowance as it was once the advert has been watched.
    /// </summary>
    public static bool WatchAd(DailyGachaAdChance chance, Action<DailyGachaAdChance> onWatched)
    {
        if (chance.chanceLeft <= 0)
        {
            LogUtility.Log(NoAdChanceLeft);
            return false;
        }
        GameManager.Instance?.WatchRewardAd(() => onWatched(chance), null);
        return true;
    }

    /// <summary>A watched advert counts toward the day's advert milestones, whichever lottery it paid for.</summary>
    public static void CountAdvert(DBController db, AdMilestoneReward? milestones)
    {
        db.DailyAdCounts++;
        milestones?.CheckChangeAndRefresh();
    }

    /// <summary>
    /// The advert button's look by the adverts left, the gem buttons' by the gems held, and the adverts-left count.
    /// The buttons stay clickable: a draw that cannot be paid is refused by its handler.
    /// </summary>
    public static void ShowButtons(DBController db, int chanceLeft, Button? ad, Button? once, Button? ten, Text? adChanceText,
        Sprite? canGacha, Sprite? canGachaWithAd, Sprite? cannotGacha)
    {
        var gems = GemsHeld(db);
        SetLook(ad, chanceLeft > 0 ? canGachaWithAd : cannotGacha);
        SetLook(once, gems >= RollOncePrice ? canGacha : cannotGacha);
        SetLook(ten, gems >= Roll10TimesPrice ? canGacha : cannotGacha);
        adChanceText?.SetText(AdChanceText(chanceLeft));
    }

    public static string AdChanceText(int chanceLeft) =>
        string.Format(CultureInfo.InvariantCulture, AdChanceFormat, chanceLeft, DailyGachaAdChance.MaxDailyAdCount);

    private static void SetLook(Button? button, Sprite? sprite)
    {
        if (button is null || sprite is null)
        {
            return;
        }
        if (button.SceneObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
        }
    }
}

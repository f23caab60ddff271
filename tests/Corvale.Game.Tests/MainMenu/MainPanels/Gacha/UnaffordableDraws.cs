using CorvaleGame.MainPanels.Gacha;

namespace Corvale.Game.Tests.MainMenu.MainPanels.Gacha;

/// <summary>
/// The three draw buttons both lotteries share, each with a wallet and a day's adverts that cannot pay for it: a gem
/// short of its price for the two gem draws, no advert left for the advert draw.
/// </summary>
public static class UnaffordableDraws
{
    /// <summary>The gems held, the adverts left and the button pressed.</summary>
    public static TheoryData<int, int, string> Cases => new()
    {
        { LotteryDraws.RollOncePrice - 1, 5, "single" },
        { LotteryDraws.Roll10TimesPrice - 1, 5, "multi" },
        { 1000, 0, "ad" },
    };

    /// <summary>Presses the case's button: true when the panel started its draw.</summary>
    public static bool Press(string button, Func<bool> single, Func<bool> multi, Func<bool> ad) => button switch
    {
        "single" => single(),
        "multi" => multi(),
        _ => ad(),
    };
}

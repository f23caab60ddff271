using Corvale.Engine.UI;

namespace CorvaleGame.Gameplay;

// The shop: the row of gears for sale and its coins, the seller, and the two reroll buttons.
public partial class GameController
{
    /// <summary>The level's shop row and coins.</summary>
    public ShopCarousel? carousel;

    /// <summary>The drop zone that buys back board gears.</summary>
    public GearSeller? gearSeller;

    /// <summary>The paid reroll; its label shows the price.</summary>
    public Button? refreshBtn;

    /// <summary>The six-item reroll an advert pays for.</summary>
    public Button? refreshAdBtn;

    public ShopCarousel? Carousel => carousel;

    /// <summary>The paid reroll button: a carried gear is put back first; false when the coins do not reach the price.</summary>
    public bool RefreshWithCoin()
    {
        if (carousel is null)
        {
            return false;
        }

        CheckReleaseGear();
        return carousel.RefreshWithCoin(_currentWaveIndex + 1, GetRollAdChance(carousel.currentRollCount));
    }

    /// <summary>The advert reroll button: a carried gear is put back, then a watched advert rolls six items.</summary>
    public void RefreshAd()
    {
        if (carousel is null)
        {
            return;
        }

        CheckReleaseGear();
        // The six-item row fits the shop's own width, so the screen keeps its layout.
        GameManager.Instance?.WatchRewardAd(carousel.RefreshUsingAd, null);
    }

    /// <summary>The free roll at the start of a wave's preparation, with the wave's own advert chance.</summary>
    public void RollShopForWave()
    {
        var waves = _levelData?.waves;
        var startAdChance = waves is not null && _currentWaveIndex >= 0 && _currentWaveIndex < waves.Length
            ? waves[_currentWaveIndex].startAdChance
            : 0f;
        carousel?.RefreshV2(_currentWaveIndex + 1, startAdChance, true);
    }

    /// <summary>
    /// The advert chance of the wave's paid reroll after <paramref name="rollCount"/> rolls, in whole percent; the last
    /// entry goes on for later rolls. A wave without chances has none rather than failing the reroll.
    /// </summary>
    internal int GetRollAdChance(int rollCount)
    {
        var waves = _levelData?.waves;
        if (waves is null || _currentWaveIndex < 0 || _currentWaveIndex >= waves.Length)
        {
            return 0;
        }

        var rates = waves[_currentWaveIndex].rollAdChance;
        if (rates is null || rates.Length == 0)
        {
            return 0;
        }

        return (int)rates[Math.Clamp(rollCount, 0, rates.Length - 1)];
    }
}

namespace CorvaleGame.Gameplay;

// The timed silver and castle-health buffs as they apply inside a level: once each per level.
public partial class GameController
{
    /// <summary>
    /// The silver buff was activated during the level: the level's start silver grows by the buff's share, added to
    /// the silver the player holds, so that buying the buff never costs silver already earned.
    /// </summary>
    public void OnCoinBuffActivated()
    {
        var snapshot = DBController.Instance?.GameplayProgressData;
        var percent = CoinBuffPercent();
        if (snapshot is null || snapshot.usedCoinBuff || percent <= 0f || carousel is null)
        {
            return;
        }

        var startSilver = DataConfigManager.GetCastleConfig().GetFortifyLevel(DBController.Instance!.CastleFortifyLevel).startSilver;
        carousel.AddCoin((int)MathF.Round(startSilver * (percent / 100f), MidpointRounding.ToEven));
        snapshot.usedCoinBuff = true;
    }

    /// <summary>The castle-health buff was activated during the level: the wall's maximum and current hit points grow by its share.</summary>
    public void OnCastleHpBuffActivated()
    {
        var snapshot = DBController.Instance?.GameplayProgressData;
        var percent = CastleHpBuffPercent();
        if (snapshot is null || snapshot.usedHpBuff || percent <= 0f)
        {
            return;
        }

        combatManager?.IncreaseWallHp(percent / 100f);
        snapshot.usedHpBuff = true;
    }

    private static float CoinBuffPercent() =>
        DBController.Instance?.TimedBuffData.coinBuff.GetCurrentBuffPercent() ?? 0f;

    private static float CastleHpBuffPercent() =>
        DBController.Instance?.TimedBuffData.castleHpBuf.GetCurrentBuffPercent() ?? 0f;
}

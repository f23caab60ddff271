/*
 * Covers buying a single buff with gems, activating all three at once, their running out, and
 * their effect inside a level. Most tests prepare the wallet or a buff through the database, open
 * the popup, tap a column and compare the column's texts with the saved record. The game clock is
 * moved by hand, which makes expiry times exact. The level test uses a LevelBench with its own
 * game instead of the shared session.
 */
using Corvale.Engine;
using Corvale.Engine.Testing;
using Corvale.Engine.UI;
using Corvale.Game.Tests.Gameplay;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.Tutorials;

namespace Corvale.Game.Tests.MainMenu.Popups;

/// <summary>The timed-buff popup on the real game's menu, bought and activated with taps as a player does.</summary>
public sealed class TimedBuffTests : IDisposable
{
    private static readonly PlayerResourceKey Gem = new(ResourceType.Gem);

    private readonly GameSession _game = new(GameSession.OnTheMenu());
    private readonly List<string> _toasts = new();
    /// <summary>
    /// Kept in a field so that Dispose removes the same delegate that was added; the dispatcher is
    /// static and would otherwise go on calling it after the test.
    /// </summary>
    private readonly Action<MessageRequestEvent> _onToast;

    public TimedBuffTests()
    {
        _onToast = e => _toasts.Add(e.Message);
        EventDispatcher.AddListener(_onToast);
        _game.StepFrames(3);
    }

    public void Dispose()
    {
        EventDispatcher.RemoveListener(_onToast);
        _game.Dispose();
    }

    /// <summary>
    /// A wallet without the key counts as 0 gems.
    /// </summary>
    private int Gems => _game.Db.PlayerResources.TryGetValue(Gem, out var gems) ? gems : 0;

    /// <summary>
    /// Reads the record back by its save key, so a check on it also proves that the change was
    /// saved.
    /// </summary>
    private TimedBuffData Saved => _game.Saved<TimedBuffData>("timed_buff_data");

    /// <summary>
    /// Each row gives the buff, its level and stage before, its level and stage after, and the
    /// progress text. The tenth stage completes a level: level 2 stage 9 becomes level 3 stage 0,
    /// and level 9 stage 9 becomes level 10 stage 0, shown as MAX.
    /// </summary>
    public static TheoryData<TimeBuffType, int, int, int, int, string> Activations => new()
    {
        { TimeBuffType.CoreStrength, 0, 0, 0, 1, "1/10" },
        { TimeBuffType.SilverGain, 2, 9, 3, 0, "0/10" },
        { TimeBuffType.CastleHealth, 9, 9, 10, 0, "MAX" },
        // Long run out at the highest level: bought again it stays at level 10, stage 10.
        { TimeBuffType.CoreStrength, 10, 10, 10, 10, "MAX" },
    };

    [Theory]
    [MemberData(nameof(Activations))]
    public void Buying_a_buff_spends_10_gems_counts_a_stage_toward_its_level_saves_it_and_shows_it_running(
        TimeBuffType type, int level, int stage, int levelAfter, int stageAfter, string progress)
    {
        GiveGems(30);
        // The expiry lies far in the past, so the buff is not running and its button can be
        // tapped.
        SetBuff(type, new TimedBuffEffect { expiredTime = SimpleDateTime.BeginningOfTime, levelOfBuff = level, currentStage = stage });
        // Opened after the wallet and buff are set, so that the popup starts from them.
        var popup = Open();
        var column = ColumnOf(popup, type);
        Assert.True(column.activateButton!.Interactable);

        _game.Tap(column.activateButton);

        // 30 - 10 = 20, at the highest level too.
        Assert.Equal(20, Gems);
        var saved = EffectOf(Saved, type);
        Assert.Equal((levelAfter, stageAfter), (saved.levelOfBuff, saved.currentStage));
        // Expiry is counted from the game's clock, so the match is exact.
        Assert.Equal((DateTime)saved.expiredTime, _game.Clock.Now.AddMinutes(20));
        Assert.Equal(levelAfter.ToString(), column.levelText!.Value);
        // The boost is the level plus 10 percent: level 0 gives +10%, level 3 gives +13%.
        Assert.Equal($"Power\n+{levelAfter + 10}%", UiTestDriver.PlainText(column.boostAmountText!.Value));
        Assert.Equal(progress, column.progressText!.Value);
        Assert.Equal("20:00", column.timeText!.Value);
        Assert.True(_game.IsVisible(column.timeContainerImage!.SceneObject));
        Assert.Same(column.columnActiveSprite, column.columnImage!.Sprite);
        Assert.False(column.activateButton.Interactable);

        var width = ((RectTransform)column.fillImage!.Transform).SizeDelta.X;
        // At the highest level the bar is full whatever the stage, even stage 0, and the price
        // gives way to MAX without the gem icon. Below it the bar follows the stage: stage 1 fills
        // a tenth of the full width.
        if (levelAfter >= TimedBuffEffect.MaxLevel)
        {
            Assert.Equal(column.fillFullWidth, width);
            Assert.Equal("MAX", column.priceText!.Value);
            Assert.False(column.currencyIcon!.ActiveSelf);
            Assert.Equal(TimedBuffColumn.MarginRightForCenterPrice, column.priceText.Margin.Z);
        }
        else
        {
            Assert.Equal(stageAfter / 10f * column.fillFullWidth, width, 3);
            Assert.Equal("10", column.priceText!.Value);
            Assert.True(column.currencyIcon!.ActiveSelf);
            Assert.Equal(0f, column.priceText.Margin.Z);
        }
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void With_9_gems_a_buy_shows_the_toast_plays_the_fail_sound_and_spends_and_activates_nothing()
    {
        // One gem short of the price of 10.
        GiveGems(9);
        var before = Saved.coinBuff;
        var popup = Open();
        _game.Audio.Clear();

        _game.Tap(popup.silverGainColumn!.activateButton!);

        Assert.Equal(["Gems Insufficient!"], _toasts);
        // The event is dispatched by the tap itself, while the text on screen may take some frames
        // to appear.
        _game.StepUntilVisible("Gems Insufficient!", maxFrames: 30);
        Assert.Equal(9, Gems);
        Assert.Equal(before.currentStage, Saved.coinBuff.currentStage);
        Assert.Equal(0f, Saved.coinBuff.GetCurrentBuffPercent());
        Assert.True(popup.silverGainColumn.activateButton!.Interactable);
        // The fail sound replaces the usual click and does not play on top of it.
        Assert.Contains(Clip(SoundName.ClickFail), _game.Sounds);
        Assert.DoesNotContain(Clip(SoundName.Click), _game.Sounds);
    }

    [Fact]
    public void A_buff_that_runs_out_while_the_popup_is_open_turns_inactive_within_a_second_of_game_time()
    {
        GiveGems(10);
        var popup = Open();
        var column = popup.castleHealthColumn!;
        _game.Tap(column.activateButton!);

        // 20 - 5 leaves 15 minutes. The clock jump alone does not refresh the column; a little
        // over one second of game time lets its periodic refresh come round.
        _game.AdvanceClock(TimeSpan.FromMinutes(5)).StepSeconds(1.05f);
        Assert.Equal("15:00", column.timeText!.Value);
        Assert.False(column.activateButton!.Interactable);

        // 5 + 15 makes exactly the 20 minutes bought, and at that moment the buff already counts
        // as run out.
        _game.AdvanceClock(TimeSpan.FromMinutes(15)).StepSeconds(1.05f);

        Assert.True(column.activateButton.Interactable);
        Assert.False(column.timeContainerImage!.SceneObject.ActiveSelf);
        Assert.Same(column.columnInactiveSprite, column.columnImage!.Sprite);
        // Running out takes away the effect but keeps the stage that was bought.
        Assert.Equal("1/10", column.progressText!.Value);
    }

    [Fact]
    public void Before_the_tutorial_activate_all_is_free_and_shows_the_advert_mark_and_a_running_buff_restarts_with_one_more_stage()
    {
        var running = new TimedBuffEffect { expiredTime = SimpleDateTime.BeginningOfTime, levelOfBuff = 1, currentStage = 4 };
        // Activating takes the stage from 4 to 5, and the tap below takes it to 6. The other two
        // buffs go from 0 to 1.
        running.Activate();
        SetBuff(TimeBuffType.SilverGain, running);
        // Leaves 8 of the 20 minutes. The restart must give 20 minutes from now, not 28.
        _game.AdvanceClock(TimeSpan.FromMinutes(12));
        var popup = Open();
        Assert.False(popup.adIcon!.ActiveSelf);

        _game.Tap(popup.ActivateAllButton!);

        Assert.Equal(0, _game.Driver.Adverts.ShowCount);
        // The mark was hidden before the tap; with the free use spent it appears.
        Assert.True(popup.adIcon.ActiveSelf);
        var saved = Saved;
        foreach (var (effect, stage) in new[] { (saved.powerCoreBuff, 1), (saved.coinBuff, 6), (saved.castleHpBuf, 1) })
        {
            Assert.Equal(stage, effect.currentStage);
            Assert.Equal(_game.Clock.Now.AddMinutes(20), (DateTime)effect.expiredTime);
        }
        Assert.All(new[] { popup.coreStrengthColumn!, popup.silverGainColumn!, popup.castleHealthColumn! },
            c => Assert.False(c.activateButton!.Interactable));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_the_tutorial_activate_all_takes_an_advert_and_a_refused_advert_activates_nothing(bool rewarded)
    {
        // Done before the popup opens, so that it opens with the advert mark already showing.
        TutorialSaveData.MarkCompleted(TutorialId.TimedBuff);
        _game.Driver.Adverts.Rewarded = rewarded;
        var popup = Open();
        Assert.True(popup.adIcon!.ActiveSelf);

        _game.Tap(popup.ActivateAllButton!);

        // The advert is shown once whether or not it ends in a reward; only the activation depends
        // on the outcome.
        Assert.Equal(1, _game.Driver.Adverts.ShowCount);
        var saved = Saved;
        var stage = rewarded ? 1 : 0;
        Assert.Equal((stage, stage, stage), (saved.powerCoreBuff.currentStage, saved.coinBuff.currentStage, saved.castleHpBuf.currentStage));
        Assert.Equal(rewarded, popup.castleHealthColumn!.timeContainerImage!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void In_the_lobby_silver_and_castle_buffs_change_only_the_record_and_the_level_is_not_touched()
    {
        GiveGems(20);
        var popup = Open();

        _game.Tap(popup.silverGainColumn!.activateButton!).Tap(popup.castleHealthColumn!.activateButton!);

        // No level is running, so the buffs have no silver or wall to raise and the progress flags
        // must stay unset.
        Assert.Same(CommonGameState.None, GameController.Instance!.GameState);
        Assert.False(_game.Db.GameplayProgressData.usedCoinBuff);
        Assert.False(_game.Db.GameplayProgressData.usedHpBuff);
        Assert.True(Saved.coinBuff.GetCurrentBuffPercent() > 0f && Saved.castleHpBuf.GetCurrentBuffPercent() > 0f);
    }

    [Fact]
    public void During_a_level_the_popup_opens_from_the_top_bar_and_buying_silver_and_castle_health_raises_the_levels_silver_and_wall_at_once()
    {
        // This bench brings its own game, so everything below goes through bench.Game and leaves
        // _game alone. The saved features entry makes the buff button available in the level.
        using var bench = new LevelBench(save: store => store.SetString("features", """{"TimedBuff":1}"""));
        bench.Load();
        var game = bench.Game;
        // Exactly enough for two buffs at 10 gems each, so the wallet ends at 0.
        game.Db.AddResource(Gem, 20, true);
        // Coins, wall health and starting silver are read before buying, as the base for the
        // expected gains.
        var coins = bench.Carousel.Coin;
        var wall = bench.Controller.CombatManager!.PlayerWall!;
        var maxHp = wall.MaxHp;
        var startSilver = DataConfigManager.GetCastleConfig().GetFortifyLevel(game.Db.CastleFortifyLevel).startSilver;
        game.Tap(game.Scene.Hud.BuffButton).StepSeconds(0.5f, unscaled: true);
        var popup = GloballyUsedUI.Instance!.GetPanel<TimedBuff>(PopupName.TimedBuff)!;
        Assert.True(popup.IsVisible());

        game.Tap(popup.silverGainColumn!.activateButton!).Tap(popup.castleHealthColumn!.activateButton!);

        // A first purchase leaves the level at 0, hence 10 percent. The silver gain is taken from
        // the castle's starting silver, not from the coins held now. Halves round to the even
        // number: a starting silver of 25 gives 2.5 and adds 2.
        Assert.Equal(coins + (int)MathF.Round(startSilver * 0.1f, MidpointRounding.ToEven), bench.Carousel.Coin);
        Assert.Equal(maxHp + (int)MathF.Round(maxHp * 0.1f, MidpointRounding.ToEven), wall.MaxHp);
        Assert.True(bench.Snapshot.usedCoinBuff && bench.Snapshot.usedHpBuff);
        Assert.Equal(0, game.Db.PlayerResources[Gem]);
    }

    /// <summary>
    /// The changed wallet is assigned back, so the change goes through the property's setter as
    /// well; SetBuff does the same with the buff record.
    /// </summary>
    private void GiveGems(int gems)
    {
        var wallet = _game.Db.PlayerResources;
        wallet[Gem] = gems;
        _game.Db.PlayerResources = wallet;
    }

    private void SetBuff(TimeBuffType type, TimedBuffEffect effect)
    {
        var data = _game.Db.TimedBuffData;
        switch (type)
        {
            case TimeBuffType.CoreStrength:
                data.powerCoreBuff = effect;
                break;
            case TimeBuffType.SilverGain:
                data.coinBuff = effect;
                break;
            case TimeBuffType.CastleHealth:
                data.castleHpBuf = effect;
                break;
        }
        _game.Db.TimedBuffData = data;
    }

    /// <summary>
    /// Shows the popup directly instead of through a menu button, then steps unscaled time before
    /// checking that it is visible.
    /// </summary>
    private TimedBuff Open()
    {
        var popup = GloballyUsedUI.Instance!.GetPanel<TimedBuff>(PopupName.TimedBuff)!;
        popup.Show();
        _game.StepSeconds(0.5f, unscaled: true);
        Assert.True(popup.IsVisible());
        return popup;
    }

    /// <summary>
    /// The last arm stands for CastleHealth but would also take any other value, so a new buff type
    /// needs its own arm here and in EffectOf.
    /// </summary>
    private static TimedBuffColumn ColumnOf(TimedBuff popup, TimeBuffType type) => type switch
    {
        TimeBuffType.CoreStrength => popup.coreStrengthColumn!,
        TimeBuffType.SilverGain => popup.silverGainColumn!,
        _ => popup.castleHealthColumn!,
    };

    private static TimedBuffEffect EffectOf(TimedBuffData data, TimeBuffType type) => type switch
    {
        TimeBuffType.CoreStrength => data.powerCoreBuff,
        TimeBuffType.SilverGain => data.coinBuff,
        _ => data.castleHpBuf,
    };

    private static string Clip(SoundName name) => SoundAndVibrateController.Instance!.soundData!.Find(name)!.clip!.Name;
}

using Corvale.Engine.Rendering;
using Corvale.Engine.Resources;
using Corvale.Engine.Testing;
using Corvale.Engine.UI;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup.Gameplay.Battle;
using Newtonsoft.Json;

namespace Corvale.Game.Tests.Scene.Gameplay.Battle;

/// <summary>
/// The castle wall's readings and its repair on the real scene: the first level's first wave marches on a wall of a
/// few hit points with no troop to stop it, so the enemies hurt it within seconds.
/// </summary>
public sealed class CastleWallHudTests : IDisposable
{
    private const int WallHp = 40;

    // Two enemies take about a hit point a second off the wall through its damage reduction.
    private const int FramesToHalf = 60 * 60;

    private readonly GameSession _game = new();

    public CastleWallHudTests()
    {
        // The menu's start-up settles within its first frames.
        _game.StepFrames(4);
        GloballyUsedUI.Instance?.EnableMainMenu(false);
        var level = JsonConvert.DeserializeObject<LevelData>(ResourceController.Load<TextAsset>("LevelData/601")!.Text)!;
        Combat = BattleSetup.StartWave(level, 0, WallHp, _game.Scene.Field.FortressFootY);
    }

    public void Dispose() => _game.Dispose();

    private CombatManager Combat { get; }

    private BaseWall Wall => _game.Scene.Field.PlayerWall;

    private WallHealer Healer => _game.Scene.Field.PlayerWallHealer;

    private Button RepairButton => Healer.repairButton!;

    private bool OfferShown => _game.IsVisible(RepairButton.SceneObject);

    [Fact]
    public void The_wall_shows_its_hit_points_as_they_fall_and_offers_its_repair_from_half()
    {
        Assert.Same(Healer, Combat.WallHealer);
        Assert.Equal("40", Wall.currentHpText!.Value);
        Assert.True(_game.IsVisible(Wall.currentHpText.SceneObject));

        var shownFrom = -1;
        _game.StepUntil(() =>
        {
            // The number is the hit points themselves, hit after hit, and the offer waits for half.
            Assert.Equal(Wall.Hp.ToString(), Wall.currentHpText.Value);
            Assert.Equal(Wall.Hp * 2 <= WallHp, OfferShown);
            shownFrom = OfferShown ? Wall.Hp : -1;
            return OfferShown;
        }, FramesToHalf);

        Assert.InRange(shownFrom, WallHp / 2 - 3, WallHp / 2);
        Assert.False(_game.IsVisible(Healer.adIcon!), "the first repair of a new player is free");
        Assert.True(UiTestDriver.IsTappable(RepairButton.SceneObject), "something covers the repair button");
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_tap_on_the_offer_heals_the_wall_to_full_and_holds_every_hit_off_for_ten_seconds_once_a_level()
    {
        _game.StepUntil(() => OfferShown, FramesToHalf);

        _game.Tap(RepairButton);
        _game.Step();

        Assert.Equal(Wall.MaxHp, Wall.Hp);
        Assert.Equal("40", Wall.currentHpText!.Value);
        Assert.False(OfferShown);
        Assert.True(Healer.immuneShield!.ActiveInHierarchy);
        Assert.Contains("Damage Immunity 10s", _game.VisibleTexts());
        Assert.Contains("Click", _game.Sounds);

        // The countdown steps down one second at a time on game time while the enemies strike for nothing.
        var countdown = new List<string>();
        _game.StepUntil(() =>
        {
            Assert.Equal(Wall.MaxHp, Wall.Hp);
            var text = Healer.immunityText!.Value;
            if (_game.IsVisible(Healer.immunityText.SceneObject) && (countdown.Count == 0 || countdown[^1] != text))
            {
                countdown.Add(text);
            }

            return !_game.IsVisible(Healer.immunityText.SceneObject);
        }, 11 * 60);

        Assert.Equal(Enumerable.Range(0, 11).Reverse().Select(s => $"Damage Immunity {s}s"), countdown);
        Assert.False(Healer.immuneShield!.ActiveInHierarchy);
        Assert.True(Healer.HasHealed);

        // Hurt to half again, the wall offers nothing more in this level.
        _game.StepUntil(() => Wall.Hp * 2 <= WallHp, FramesToHalf);
        _game.StepSeconds(1f);
        Assert.False(OfferShown);
        Assert.Equal(Wall.Hp.ToString(), Wall.currentHpText.Value);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_fallen_wall_offers_nothing()
    {
        _game.StepUntil(() => OfferShown, FramesToHalf);

        _game.StepUntil(() => Wall.Hp == 0, FramesToHalf);
        _game.StepSeconds(1f);

        Assert.False(OfferShown);
        Assert.True(Wall.shattered!.ActiveSelf);
        Assert.Equal("0", Wall.currentHpText!.Value);
        Assert.False(Healer.HasHealed);
        Assert.DoesNotContain(_game.VisibleTexts(), t => t.StartsWith("Damage Immunity", StringComparison.Ordinal));
    }
}

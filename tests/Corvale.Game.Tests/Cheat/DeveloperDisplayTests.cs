/*
 * Checks the developer aids of a session with cheats on: the wallet overlay, the per-unit stat
 * reports and the tool that removes skill range objects. The constructor starts on the menu,
 * enables cheats and only then steps frames, because cheat objects decide in the first frame
 * whether they stay. The stat test loads a level and a battle itself, then stops the clock so that
 * its own hit is the only change.
 */
using Corvale.Engine;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Cheat;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Cheat;

/// <summary>The wallet overlay on the real menu and the stat reporter on units of a real battle, with cheats on.</summary>
public sealed class DeveloperDisplayTests : IDisposable
{
    private readonly GameSession _game;

    public DeveloperDisplayTests()
    {
        _game = new GameSession(GameSession.OnTheMenu());
        GameManager.Instance!.EnableCheats();
        _game.StepFrames(2);
    }

    public void Dispose() => _game.Dispose();

    private ResourceDisplay Display => _game.Host.Scene.FindObjectOfType<ResourceDisplay>()!;

    /// <summary>
    /// A key without an id is written with -1, and an enum id as its number, so Rare appears as 1.
    /// Line endings are normalised because they can differ by platform.
    /// </summary>
    [Fact]
    public void The_wallet_is_written_as_an_indented_object_with_its_keys_in_the_type_and_id_form()
    {
        var wallet = new Dictionary<PlayerResourceKey, int>
        {
            [new PlayerResourceKey(ResourceType.Gem)] = 120,
            [new PlayerResourceKey(ResourceType.UnitLevelFragment, (int)Rarity.Rare)] = 3,
        };

        var text = ResourceDisplay.Describe(wallet);

        Assert.Equal("{\n  \"(Gem,-1)\": 120,\n  \"(UnitLevelFragment,1)\": 3\n}", text.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Its_button_shows_then_hides_the_overlay_and_refresh_rewrites_the_text_even_while_it_is_hidden()
    {
        var display = Display;
        Assert.Equal(0f, display.container!.Alpha);
        // While hidden, the overlay must also let touches through, or it would block the menu
        // beneath it without being seen.
        Assert.False(display.container.BlocksRaycasts);
        Assert.Equal(ResourceDisplay.ShowLabel, display.enableButtonText!.Value);

        _game.Tap(display.enableButton!).Step();
        Assert.Equal(1f, display.container.Alpha);
        Assert.True(display.container.BlocksRaycasts);
        Assert.Equal(ResourceDisplay.CloseLabel, display.enableButtonText.Value);
        Assert.Equal(ResourceDisplay.Describe(_game.Db.PlayerResources), display.resourceText!.Value);

        _game.Tap(display.enableButton!).Step();
        Assert.Equal(0f, display.container.Alpha);
        Assert.Equal(ResourceDisplay.ShowLabel, display.enableButtonText.Value);

        // Adding gems makes the shown text out of date, so the last check can pass only if refresh
        // really rewrites it. The click event is invoked directly, without a tap, while the
        // overlay is hidden.
        _game.Db.AddResource(new PlayerResourceKey(ResourceType.Gem), 7, false);
        display.refreshButton!.OnClick.Invoke();
        Assert.Equal(ResourceDisplay.Describe(_game.Db.PlayerResources), display.resourceText.Value);
    }

    [Fact]
    public void A_unit_reports_its_stats_on_its_first_frame_then_only_in_the_frame_after_it_takes_a_hit()
    {
        var controller = GameController.Instance!;
        controller.LoadLevel();
        // Loading a level directly from the menu leaves the menu up, so it is switched off here
        // before the battle button is tapped.
        GloballyUsedUI.Instance!.EnableMainMenu(false);
        _game.StepUntil(() => !controller.IsLoadingLevel && controller.GameState == CommonGameState.Prepare);
        _game.Tap("Battle");
        var enemies = controller.combatManager!.GetAliveUnits(Side.Enemy);
        _game.StepUntil(() => enemies.Count > 0, maxFrames: 60 * 20);
        // Gives the new unit its first frame, in which it makes its first report.
        _game.Step();

        // With the clock stopped nothing moves, fights or changes a stat.
        _game.Driver.SetTimeScale(0f);
        var enemy = enemies[0];
        var checker = enemy.GetComponent<StatChecker>()!;
        Assert.Equal(1, checker.Reports);
        Assert.StartsWith("Current stats for " + enemy.SceneObject.Name + ":\nHp: " + enemy.Hp + "\nAtk: ", checker.LastReport);
        _game.StepFrames(5);
        Assert.Equal(1, checker.Reports);

        // The hit is the only event since the clock stopped. One frame later the count goes from 1
        // to 2, and five further frames must not raise it.
        enemy.ReceiveArmorPenDamage(new DamageInfo { damageType = DamageType.BasicAttack, dmg = 1, attacker = controller.combatManager.playerWall! }, out _);
        _game.Step();
        Assert.Equal(2, checker.Reports);
        Assert.Contains("Hp: " + enemy.Hp + "\n", checker.LastReport);
        _game.StepFrames(5);
        Assert.Equal(2, checker.Reports);
    }

    [Fact]
    public void The_skill_range_tool_removes_only_a_direct_child_of_that_name()
    {
        var holder = _game.Host.Scene.CreateObject("Unit");
        var range = _game.Host.Scene.CreateObject(UtilityScript.SkillRangeName, holder.Transform);
        var deeper = _game.Host.Scene.CreateObject("Body", holder.Transform);
        // Has the same name but sits one level deeper, under Body, so it must survive.
        var nested = _game.Host.Scene.CreateObject(UtilityScript.SkillRangeName, deeper.Transform);
        var tool = holder.AddComponent<UtilityScript>();

        tool.RemoveSkillRange();

        Assert.False(range.IsAlive);
        Assert.True(nested.IsAlive);
        // With no direct child left to remove, a second call must do nothing and still leave the
        // nested object alone.
        tool.RemoveSkillRange();
        Assert.True(nested.IsAlive);
    }
}

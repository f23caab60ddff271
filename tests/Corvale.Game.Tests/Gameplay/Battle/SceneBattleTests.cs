/*
 * Fights the opening wave of a level on the real scene and checks what comes of it: troops and
 * damage, untouched art, and a win that stands. Each test calls StartFirstWave, which puts the
 * menu away, fills the board, starts the wave and then the grid's battle, and afterwards steps the
 * GameSession. The session gathers the errors that the tests expect to be empty.
 */
using Corvale.Engine.Rendering;
using Corvale.Engine.Resources;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay;
using CorvaleGame.SceneSetup.Gameplay.Battle;
using Newtonsoft.Json;

namespace Corvale.Game.Tests.Gameplay.Battle;

/// <summary>The first level's first wave fought on the real scene: its walls, its templates, its gears.</summary>
public sealed class SceneBattleTests : IDisposable
{
    private readonly GameSession _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Troops_from_the_gears_march_out_and_hurt_the_first_waves_enemies_without_an_error()
    {
        var combat = StartFirstWave();
        Assert.Same(_game.Scene.Field.PlayerWall, combat.PlayerWall);
        Assert.Same(_game.Scene.Field.BattleHolder.Transform, GameController.Instance!.battleHolder);

        var alliesSeen = 0;
        var enemyHurt = false;
        // Looks once a second for up to 30 s and stops as soon as both things have been seen. Both
        // results are kept from look to look, so a troop that has since died still counts.
        for (var second = 0; second < 30 && !(alliesSeen > 0 && enemyHurt); second++)
        {
            _game.StepSeconds(1f);
            alliesSeen = Math.Max(alliesSeen, combat.GetAliveUnits(Side.Player).Count);
            foreach (var enemy in combat.GetAliveUnits(Side.Enemy))
            {
                enemyHurt |= enemy.Hp < enemy.MaxHp;
            }

            // An enemy killed between two looks was hurt too: the wave then has fewer left than came.
            enemyHurt |= combat.SpawnedAllEnemies && combat.GetAliveUnits(Side.Enemy).Count == 0;
        }

        Assert.Empty(_game.Errors);
        Assert.True(alliesSeen > 0, "no troop walked out of the gates");
        Assert.True(enemyHurt, "no enemy took damage");
    }

    [Fact]
    public void A_battle_leaves_the_pixels_of_the_art_it_loaded_as_they_were()
    {
        StartFirstWave();
        _game.StepSeconds(15f);

        // Loaded pictures are shared with every later start of the game in the process, so none may be drawn on.
        var store = new FolderResourceStore();
        // The pattern matches only pictures that load and whose texture version has risen above 0,
        // so a path without a sprite is passed over and does not fail the test.
        var changed = SpriteCatalog.All.Concat(RigPartCatalog.All.Select(p => p.SpritePath))
            .Where(path => store.Load<Sprite>(path) is { Texture.Version: > 0 })
            .ToList();
        Assert.Empty(changed);
    }

    [Fact]
    public void A_castle_struck_down_while_the_won_waves_allies_celebrate_loses_nothing_and_the_next_wave_is_prepared()
    {
        var combat = StartFirstWave();
        var controller = GameController.Instance!;
        // Waits for the short span after the win in which the state is changing, for at most 60 *
        // 60 frames. The blow below must land inside that span.
        _game.StepUntil(() => combat.SpawnedAllEnemies && combat.GetAliveUnits(Side.Enemy).Count == 0 && controller.TransitioningState, maxFrames: 60 * 60);

        var wall = combat.PlayerWall!;
        // No enemy is left to strike, so the wall stands as its own attacker, with damage far
        // above the 2000 hit points it was started with.
        wall.ReceiveDamage(new DamageInfo { attacker = wall, dmg = 1_000_000 });
        Assert.False(_game.IsVisible(combat.WallHealer!.RepairButton!.SceneObject));
        // The outcome pause is in milliseconds and the step in seconds; the extra 0.1 s carries
        // the game past the end of the pause.
        _game.StepSeconds(GameController.OutcomePauseMilliseconds / 1000f + 0.1f);

        Assert.Same(CommonGameState.Prepare, controller.GameState);
        Assert.Equal(1, controller.CurrentWaveIndex);
        Assert.False(_game.Db.Features.ContainsKey(Feature.TimedBuff));
        Assert.Empty(_game.Errors);
    }

    private CombatManager StartFirstWave()
    {
        // The menu's start-up settles within its first frames.
        _game.StepFrames(4);
        GloballyUsedUI.Instance?.EnableMainMenu(false);
        // The board is filled before the wave starts, since the troops come from these gears.
        BoardSetup.Place(BoardFixture.Map("C T4 T4"));
        var level = JsonConvert.DeserializeObject<LevelData>(ResourceController.Load<TextAsset>("LevelData/601")!.Text)!;
        var combat = BattleSetup.StartWave(level, 0, 2000, _game.Scene.Field.FortressFootY);
        GameController.Instance!.grid!.StartBattle();
        return combat;
    }
}

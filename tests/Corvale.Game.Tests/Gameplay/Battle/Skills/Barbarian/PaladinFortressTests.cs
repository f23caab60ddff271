/*
 * Plays a wave that consists of a fortress and no enemies, and shows that three paladins can win
 * it with their hammers alone. StartFortressWave prepares the scene and board, starts the wave and
 * sends the paladins. The test then listens for the battle result and the fortress's death, and
 * steps frames until the fortress falls or the time limit is reached.
 */
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup.Gameplay;
using CorvaleGame.SceneSetup.Gameplay.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Skills.Barbarian;

/// <summary>
/// Paladins make no basic attacks, so against a fortress that no enemy guards their hammers alone must bring it down,
/// on the real scene with the real bodies and the fortress as a wave shows it.
/// </summary>
public sealed class PaladinFortressTests : IDisposable
{
    private const int Paladin = 130;
    private const int FortressHp = 300;
    /// <summary>
    /// Seconds of stepped time, at 60 frames a second: at most about 5400 steps before the test
    /// gives up.
    /// </summary>
    private const float BoundSeconds = 90f;

    private readonly GameSession _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Paladins_alone_bring_down_a_fortress_with_their_hammers_and_win_the_wave()
    {
        var won = new List<bool>();
        var combat = StartFortressWave();
        var controller = GameController.Instance!;
        controller.BattleReported += won.Add;
        var fortress = combat.enemyWall!;
        DamageInfo? fell = null;
        // Keeps the damage that killed the fortress and ignores the deaths of other units, so the
        // final blow can be traced to its attacker and damage type.
        EventDispatcher.AddListener<UnitDieEvent>(e => fell = e.Unit == fortress ? e.DamageSource : fell);
        // The fortress starts out untargetable although nobody guards it, so its fall cannot come
        // from a state set up in advance.
        Assert.False(fortress.IsTargetable());

        for (var elapsed = 0f; elapsed < BoundSeconds && !fortress.IsDead; elapsed += 1f / 60f)
        {
            _game.Step();
        }

        Assert.Empty(_game.Errors);
        Assert.True(fortress.IsDead, $"the fortress still had {fortress.Hp} of {FortressHp} hp after {BoundSeconds} s");
        Assert.Equal((Paladin, DamageType.HeroSkill), (fell!.attacker!.Data!.id, fell.damageType));
        // Stepping stops with the fortress's death, so the win must have been reported by the end
        // of that same step, and just once.
        Assert.Equal([true], won);
        // Takes the handler off again, as the controller is reached through a static instance.
        controller.BattleReported -= won.Add;
    }

    private CombatManager StartFortressWave()
    {
        // Gives the scene a few frames to start before its instances and board are used.
        _game.StepFrames(4);
        GloballyUsedUI.Instance?.EnableMainMenu(false);
        BoardSetup.Place(BoardFixture.Map("C . . T1"));
        // The empty spawn data leaves the fortress without defenders, and both scales of 1 keep
        // its health at the 300 given.
        var wave = new LevelWaveData
        {
            spawnData = [],
            atkScale = 1f,
            hpScale = 1f,
            spawnFortress = true,
            fortressHp = FortressHp,
        };
        var level = new LevelData { id = 602, name = "Hammers on the fortress", atkScale = 1f, hpScale = 1f, waves = [wave] };
        var combat = BattleSetup.StartWave(level, 0, 100_000, _game.Scene.Field.FortressFootY);
        // Must be raised before the spawn events below, so that all three paladins fit under the
        // unit cap.
        GameController.Instance!.currentUnitCap = 3;
        // Single demands exactly one troop gear on the board and throws if the layout above yields
        // none or several.
        var gear = _game.Scene.Grid.GetComponentsInChildren<TroopGear>(false).Single();
        for (var i = 0; i < 3; i++)
        {
            // The event takes the troop id times ten plus one, here 130 * 10 + 1 = 1301.
            EventDispatcher.Dispatch(new SpawnUnitEvent(gear, Paladin * 10 + 1));
        }

        return combat;
    }
}

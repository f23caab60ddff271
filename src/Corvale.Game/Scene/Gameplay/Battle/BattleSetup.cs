using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace CorvaleGame.SceneSetup.Gameplay.Battle;

/// <summary>
/// Starts a wave of a level on the built scene the way the level's battle button does: the troop cap (the level's
/// share plus the castle fortification's), the spawn line, the castle wall set up for the level's first wave, the Battle state, then the combat manager's wave with the
/// level's scales. For tests and the app, until the level flow starts waves itself.
/// </summary>
internal static class BattleSetup
{
    /// <summary>Starts wave <paramref name="waveIndex"/>; a first wave also gives the castle wall <paramref name="wallHp"/> full hit points.</summary>
    public static CombatManager StartWave(LevelData level, int waveIndex, int wallHp, float spawnY)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (level.waves is null || waveIndex < 0 || waveIndex >= level.waves.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(waveIndex), waveIndex, "The level has no such wave.");
        }

        var controller = GameController.Instance ?? throw new InvalidOperationException("The scene has no GameController.");
        var combat = controller.CombatManager ?? throw new InvalidOperationException("The GameController has no CombatManager.");
        var fortifyLevel = DBController.Instance?.CastleFortifyLevel ?? 1;
        controller.currentUnitCap = level.unitCap + DataConfigManager.GetCastleConfig().GetFortifyLevel(fortifyLevel).unitCap;
        controller.MaxSpawnY = spawnY;
        controller.SetLevelProgress(level, null, waveIndex);
        if (waveIndex == 0)
        {
            combat.SetWallHp(wallHp);
        }

        controller.ChangeState(CommonGameState.Battle);
        combat.StartWave(level.waves[waveIndex], waveIndex == 0, level.atkScale, level.hpScale);
        return combat;
    }
}

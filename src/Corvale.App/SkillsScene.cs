using Corvale.Engine.Host;
using Corvale.Engine.Rendering;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup;
using CorvaleGame.SceneSetup.Gameplay.Battle;

namespace Corvale.App;

/// <summary>
/// Troops of all ten kinds with every skill their data lists, sent out against a wave of mixed enemies, for a look at
/// the skills in the window (<c>--scene skills</c>): charges, spears, thrusts, extra arrows and bolts, poison and toxic
/// bombs, the planted shield, axe and hammer swings, the leap, fireballs and meteors. The troops come from troop gears
/// on the board, the board itself stays still, and a kind that falls is sent again so every skill keeps showing.
/// </summary>
internal static class SkillsScene
{
    private const int WallHp = 100_000;
    private const float ResendSeconds = 3f;

    private static readonly int[] TroopKinds = [110, 112, 114, 116, 118, 120, 122, 124, 126, 130];

    private static readonly (int X, int Y, GearPositionData Data)[] Occupants = BuildOccupants();

    public static void Build(GameHost host) => SettledBoard.Build(host, StartBattle);

    private static (int X, int Y, GearPositionData Data)[] BuildOccupants()
    {
        var occupants = new (int X, int Y, GearPositionData Data)[TroopKinds.Length + 1];
        occupants[0] = (2, 1, new GearPositionData((int)PoolIdentifier.GearEngine, 0, positionLocked: true));
        for (var i = 0; i < TroopKinds.Length; i++)
        {
            occupants[i + 1] = (i % 5 + (i % 5 >= 2 ? 1 : 0), i / 5 * 2, new GearPositionData((int)PoolIdentifier.TroopGear, TroopKinds[i] * 10 + 1));
        }

        return occupants;
    }

    private static void StartBattle(GameScene scene)
    {
        SettledBoard.Place(Occupants, 0);
        var groups = new[] { 201, 202, 205, 206, 207, 208 }
            .Select(id => new EnemySpawnGroup { enemyId = id, quantity = 2, spawnTimes = 40, spawnInterval = 3f, level = 1 })
            .ToArray();
        var level = new LevelData
        {
            id = 601,
            name = "Skills",
            unitCap = 0,
            atkScale = 1f,
            hpScale = 1f,
            waves = [new LevelWaveData { spawnData = groups, atkScale = 1f, hpScale = 4f }],
        };

        // Enemies come down from the fortress's foot whether or not the wave brings the fortress itself.
        var spawnY = scene.Field.FortressFootY;
        var combat = BattleSetup.StartWave(level, 0, WallHp, spawnY);
        var controller = GameController.Instance!;
        controller.currentUnitCap = TroopKinds.Length;
        var gears = scene.Grid.GetComponentsInChildren<TroopGear>(false);
        Resend(controller, combat, gears);
    }

    private static void Resend(GameController controller, CombatManager combat, IReadOnlyList<TroopGear> gears)
    {
        SendMissing(combat, gears);
        GameHelper.ExecuteMethodAfterTime(controller, ResendSeconds, () => Resend(controller, combat, gears));
    }

    // Each kind not on the field comes out of its gear with all its skills, built as the combat manager builds them.
    private static void SendMissing(CombatManager combat, IReadOnlyList<TroopGear> gears)
    {
        var alive = combat.GetAliveUnits(Side.Player);
        foreach (var gear in gears)
        {
            var (troopId, _) = GameHelper.SplitNumberRight(gear.GearPositionData.subId, 1);
            if (alive.Any(u => u.Data?.id == troopId))
            {
                continue;
            }

            EventDispatcher.Dispatch(new SpawnUnitEvent(gear, troopId * 10 + 1));
            var unit = combat.GetAliveUnits(Side.Player).LastOrDefault(u => u.Data?.id == troopId);
            if (unit is null)
            {
                continue;
            }

            var skills = new List<BaseSkill>();
            foreach (var id in DataConfigManager.GetUnitData(troopId).skills)
            {
                skills.Add(SkillFactory.GetSkillByID(id, unit));
            }

            unit.ClearSkills();
            unit.SetSkills(skills);
        }
    }
}

using System.Reflection;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.Tutorials;

namespace Corvale.Game.Tests.Gameplay.UI;

/// <summary>
/// The real game with the menu put away, so that the level screen takes the taps: gears are taken from its pool and
/// lifted or released as the drag rules announce it, waves are handed to the counter-info button as the level flow
/// does, and the gameplay tutorial's flag is raised as a running level script raises it.
/// </summary>
internal sealed class InfoPopupBench : IDisposable
{
    // The menu's start-up shows it again on its third frame at the latest.
    private const int SettleFrames = 4;

    public InfoPopupBench()
    {
        Game = new GameSession(GameSession.OnTheMenu());
        Game.StepFrames(SettleFrames);
        GloballyUsedUI.Instance!.EnableMainMenu(false);
    }

    public GameSession Game { get; }

    public DBController Db => Game.Db;

    public GearDescription Card => Game.Host.Scene.FindObjectOfType<GearDescription>(includeInactive: true)!;

    public CounterInfoButton Button => GameController.Instance!.counterInfoButton!;

    public CounterInfoPopup Popup => Button.Popup!;

    public T Take<T>(PoolIdentifier id, int subId) where T : BaseGear
    {
        var gear = PoolObjectManager.Instance!.GetInstanceOf<T>(id, out _)
            ?? throw new InvalidOperationException($"The pool has no {typeof(T).Name} for {id}.");
        gear.ImportData(new GearPositionData((int)id, subId));
        return gear;
    }

    public BaseGear Take(PoolIdentifier id, int subId) => Take<BaseGear>(id, subId);

    public void Lift(BaseGear gear) => EventDispatcher.Dispatch(new PickUpGearEvent(gear, true, 0));

    public void Release(BaseGear gear) => EventDispatcher.Dispatch(new PickUpGearEvent(gear, false, 0));

    /// <summary>The saved level and stars of a troop; a negative level takes the troop away.</summary>
    public void SetTroopLevel(int troopId, int level, int star = 0)
    {
        var troops = Db.TroopData.troopLevels;
        troops.Remove(troopId);
        if (level >= 0)
        {
            troops[troopId] = new TroopLevel(level, star);
        }
    }

    public void Deploy(params int[] troopIds) => Db.TroopData.loadOutTroops = troopIds.ToList();

    public static LevelWaveData Wave(params int[] enemyIds) => new()
    {
        spawnData = enemyIds.Select(id => new EnemySpawnGroup { enemyId = id, quantity = 1, spawnTimes = 1, level = 1 }).ToArray(),
    };

    /// <summary>The flag only the tutorial scripts write; the scripts are not part of these tests.</summary>
    public static void SetTutorialRunning(bool running) =>
        typeof(GameplayTutorial).GetProperty(nameof(GameplayTutorial.IsTutorialActive), BindingFlags.Public | BindingFlags.Static)!
            .SetValue(null, running);

    public void Dispose() => Game.Dispose();
}

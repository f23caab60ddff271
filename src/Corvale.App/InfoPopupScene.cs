using Corvale.Engine.Host;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup;

namespace Corvale.App;

/// <summary>
/// The board of <c>--scene board</c> in preparation with one of the level's information popups open, for a look at
/// it: the description card of a held troop gear (<c>--scene card</c>: a paladin at level 20 with two stars, so every
/// skill line shows), or the counter-info popup of a sample wave against a loadout of four (<c>--scene counters</c>).
/// </summary>
internal static class InfoPopupScene
{
    private const int PaladinId = 130;
    private static readonly SlotIndex HeldGear = new(1, 1);

    private static readonly int[] Loadout = [112, 110, 126, 116];

    // Pig grunts twice and a sand raider (beaten by the ranged troops), a pig archer (by the lancer), a shaman (by the
    // infantry) and a brute that nobody in the loadout counters.
    private static readonly int[] WaveEnemies = [201, 202, 207, 201, 208, 205];

    public static void BuildCard(GameHost host)
    {
        GameSceneBuilder.Build(host);
        GameHelper.ExecuteMethodAfterFrame(GameController.Instance!, BoardScene.SettleFrames, HoldTroopGear);
        // The level's counter hint opens a frame after the level loads; this scene shows the card, so it is put away.
        GameHelper.ExecuteMethodAfterFrame(GameController.Instance!, BoardScene.SettleFrames + 2,
            () => Corvale.Engine.Scene.Current?.FindObjectOfType<CounterInfoPopup>()?.Hide());
    }

    public static void BuildCounters(GameHost host)
    {
        GameSceneBuilder.Build(host);
        GameHelper.ExecuteMethodAfterFrame(GameController.Instance!, BoardScene.SettleFrames, OpenCounters);
    }

    private static void HoldTroopGear()
    {
        var db = DBController.Instance!;
        var troops = db.TroopData;
        troops.troopLevels[PaladinId] = new TroopLevel(20, 2);
        db.TroopData = troops;

        Prepare();
        if (GameController.Instance!.grid!.GetGridObject(HeldGear, out var occupant) && occupant is BaseGear gear)
        {
            EventDispatcher.Dispatch(new PickUpGearEvent(gear, true, 0));
        }
    }

    private static void OpenCounters()
    {
        var db = DBController.Instance!;
        var troops = db.TroopData;
        foreach (var id in Loadout)
        {
            troops.troopLevels.TryAdd(id, new TroopLevel(1, 0));
        }
        troops.loadOutTroops = new List<int>(Loadout);
        db.TroopData = troops;

        Prepare();
        var groups = new EnemySpawnGroup[WaveEnemies.Length];
        for (var i = 0; i < groups.Length; i++)
        {
            groups[i] = new EnemySpawnGroup { enemyId = WaveEnemies[i], quantity = 3, spawnTimes = 1, level = 1 };
        }
        GameController.Instance!.counterInfoButton!.ImportData(new LevelWaveData { spawnData = groups }, 0f);
    }

    private static void Prepare()
    {
        BoardScene.PlaceGears();
        GameController.Instance!.ChangeState(CommonGameState.Prepare);
    }
}

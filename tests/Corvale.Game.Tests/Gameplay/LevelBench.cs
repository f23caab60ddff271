using Corvale.Engine.Storage;
using Corvale.Game.Tests.Scene;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace Corvale.Game.Tests.Gameplay;

/// <summary>
/// The real game opened on the main menu at a level of the player's choosing, whose levels are loaded the way the
/// lobby's play button loads them. Its resources can differ from the shipped ones in a few texts.
/// </summary>
public sealed class LevelBench : IDisposable
{
    public LevelBench(int level = 2, Action<IKeyValueStore>? save = null, ResourceOverlay? resources = null, bool saveOnDisk = false)
    {
        Resources = resources ?? new ResourceOverlay();
        Game = new GameSession(store =>
        {
            store.SetInt("current_level", level);
            save?.Invoke(store);
        }, saveOnDisk: saveOnDisk, resources: Resources);
        Game.StepFrames(2);
    }

    public GameSession Game { get; }

    public ResourceOverlay Resources { get; }

    public GameController Controller => GameController.Instance!;

    public ShopCarousel Carousel => Controller.carousel!;

    public Grid Grid => Game.Scene.Grid;

    public GameplayProgressData Snapshot => Game.Db.GameplayProgressData;

    /// <summary>Loads the player's current level and steps until it stands in its preparation.</summary>
    public LevelBench Load()
    {
        Controller.LoadLevel();
        GloballyUsedUI.Instance!.EnableMainMenu(false);
        Game.StepUntil(() => !Controller.IsLoadingLevel && Controller.GameState == CommonGameState.Prepare);
        return this;
    }

    /// <summary>The board in board order.</summary>
    public List<(SlotIndex Slot, int Id, int SubId)> Board() =>
        Grid.GetCurrentGearMapData().Select(e => (e.Key, e.Value.id, e.Value.subId)).ToList();

    /// <summary>Makes the fortification's first level start with <paramref name="silver"/>.</summary>
    public static void StartSilver(int silver) => DataConfigManager.GetCastleConfig().fortifyLevels[0].startSilver = silver;

    /// <summary>Runs a timed buff of <paramref name="percent"/> percent (10 and up) from now on.</summary>
    public void RunBuff(Func<TimedBuffData, TimedBuffEffect> get, Action<TimedBuffData, TimedBuffEffect> set, int percent)
    {
        var data = Game.Db.TimedBuffData;
        var effect = get(data);
        effect.levelOfBuff = percent - (int)TimedBuffEffect.InitialBuffPercent;
        effect.currentStage = 0;
        effect.Activate();
        set(data, effect);
        Game.Db.TimedBuffData = data;
    }

    public void Dispose() => Game.Dispose();
}

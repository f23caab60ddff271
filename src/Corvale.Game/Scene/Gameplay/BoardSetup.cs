using System.Numerics;
using Corvale.Engine.Resources;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using Newtonsoft.Json;

namespace CorvaleGame.SceneSetup.Gameplay;

/// <summary>
/// Puts a gear map on the board of the built scene the way a level load places one: the board shown and emptied,
/// the core tuning read, the function gears' boosts cleared, the first power core placed and started before
/// everything else, then every other entry in map order from the pool. For tests and the app's board scene, until
/// the level flow loads levels itself.
/// </summary>
internal static class BoardSetup
{
    private const string EngineConfigPath = "EngineConfig";

    /// <summary>Places the map; the pool must have started (one frame after the scene was built).</summary>
    public static void Place(Dictionary<SlotIndex, GearPositionData> gearMap, EngineConfig? config = null)
    {
        var controller = GameController.Instance ?? throw new InvalidOperationException("The scene has no GameController.");
        var grid = controller.grid ?? throw new InvalidOperationException("The GameController has no grid.");
        var engineConfig = config ?? LoadEngineConfig();
        controller.UseEngineConfig(engineConfig);
        controller.RecalculateCoreBoost();
        controller.CombatManager?.FunctionGearController?.Refresh();

        grid.SceneObject.SetActive(true);
        grid.InitGrid();

        var hasFirstCore = false;
        var firstCoreSlot = default(SlotIndex);
        foreach (var (slot, data) in gearMap)
        {
            if (data.id == (int)PoolIdentifier.GearEngine)
            {
                hasFirstCore = true;
                firstCoreSlot = slot;
                break;
            }
        }

        if (hasFirstCore && TakeCore(grid, engineConfig) is { } firstCore)
        {
            grid.Add(firstCoreSlot, firstCore);
            firstCore.GetCurrentIndex();
        }

        foreach (var (slot, data) in gearMap)
        {
            if (hasFirstCore && slot == firstCoreSlot)
            {
                continue;
            }

            if (data.id == (int)PoolIdentifier.GearEngine)
            {
                if (TakeCore(grid, engineConfig) is { } core)
                {
                    grid.Add(slot, core);
                }

                continue;
            }

            var gear = PoolObjectManager.Instance?.GetInstanceOf<BaseGear>((PoolIdentifier)data.id, out _);
            if (gear is null)
            {
                continue;
            }

            Hold(grid, gear);
            gear.ImportData(data);
            gear.EnablePriceTag(false);
            grid.Add(slot, gear);
        }
    }

    public static EngineConfig LoadEngineConfig()
    {
        var text = ResourceController.Load<TextAsset>(EngineConfigPath)
            ?? throw new InvalidOperationException("The power-core tuning \"" + EngineConfigPath + "\" is missing.");
        return JsonConvert.DeserializeObject<EngineConfig>(text.Text);
    }

    private static SpinEngine? TakeCore(Grid grid, EngineConfig config)
    {
        var core = PoolObjectManager.Instance?.GetInstanceOf<SpinEngine>(PoolIdentifier.GearEngine, out _);
        if (core is null)
        {
            return null;
        }

        core.ImportEngineConfig(config);
        Hold(grid, core);
        return core;
    }

    // Pooled objects wait outside the canvas; on the board they take its scale, as a level's holder gives them.
    private static void Hold(Grid grid, Poolable occupant)
    {
        occupant.Transform.SetParent(grid.Transform, worldPositionStays: false);
        occupant.Transform.LocalScale = Vector3.One;
    }
}

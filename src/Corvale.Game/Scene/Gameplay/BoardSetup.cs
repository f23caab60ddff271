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

        controller.PlaceGearMap(gearMap);
    }

    public static EngineConfig LoadEngineConfig()
    {
        var text = ResourceController.Load<TextAsset>(EngineConfigPath)
            ?? throw new InvalidOperationException("The power-core tuning \"" + EngineConfigPath + "\" is missing.");
        return JsonConvert.DeserializeObject<EngineConfig>(text.Text);
    }
}

using Corvale.Engine.Host;
using Corvale.Engine.Rendering;
using Corvale.Engine.Resources;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup;
using CorvaleGame.SceneSetup.Gameplay.Battle;
using Newtonsoft.Json;

namespace Corvale.App;

/// <summary>
/// The first level's first wave fought on the filled board (<c>--scene battle</c>): the board of <c>--scene board</c>,
/// then the wave starts as the level's battle button starts it, so troops walk out of the gates as the gears produce
/// them and meet the enemies coming down from under the fortress.
/// </summary>
internal static class BattleScene
{
    private const string FirstLevel = "LevelData/601";
    private const int WallHp = 2000;

    public static void Build(GameHost host)
    {
        var scene = GameSceneBuilder.Build(host);
        var controller = GameController.Instance!;
        GameHelper.ExecuteMethodAfterFrame(controller, BoardScene.SettleFrames, () => StartBattle(scene));
        // The level's counter hint opens a frame after the level loads; this scene shows the fight, so it is put away.
        GameHelper.ExecuteMethodAfterFrame(controller, BoardScene.SettleFrames + 2, HideCounterHint);
    }

    private static void HideCounterHint() =>
        Corvale.Engine.Scene.Current?.FindObjectOfType<CounterInfoPopup>()?.Hide();

    private static void StartBattle(GameScene scene)
    {
        BoardScene.PlaceGears();
        var level = JsonConvert.DeserializeObject<LevelData>(ResourceController.Load<TextAsset>(FirstLevel)!.Text)!;
        // Enemies come down from the fortress's foot whether or not the wave brings the fortress itself.
        var spawnY = scene.Field.FortressFootY;
        BattleSetup.StartWave(level, 0, WallHp, spawnY);
        GameController.Instance!.grid!.StartBattle();
    }
}

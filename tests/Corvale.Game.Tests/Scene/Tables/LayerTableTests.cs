/*
 * Runs a real wave in a whole game session and checks that the two walls and a spawned enemy sit
 * on the layer of their side, then flips the enemy's side and checks that its layer follows.
 */
using Corvale.Engine.Physics;
using Corvale.Engine.Rendering;
using Corvale.Engine.Resources;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup.Gameplay.Battle;
using CorvaleGame.SceneSetup.Tables;
using Newtonsoft.Json;

namespace Corvale.Game.Tests.Scene.Tables;

public sealed class LayerTableTests : IDisposable
{
    private readonly GameSession _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_units_side_puts_it_on_the_layer_of_that_side()
    {
        _game.StepFrames(4);
        GloballyUsedUI.Instance?.EnableMainMenu(false);
        var level = JsonConvert.DeserializeObject<LevelData>(ResourceController.Load<TextAsset>("LevelData/601")!.Text)!;
        var combat = BattleSetup.StartWave(level, 0, 2000, _game.Scene.Field.FortressFootY);
        // The wave's enemies need not be there at once, so up to 5 * 60 = 300 frames are stepped
        // until one is alive; taking the first of the list on the next line depends on it.
        _game.StepUntil(() => combat.GetAliveUnits(Side.Enemy).Count > 0, 5 * 60);
        var enemy = combat.GetAliveUnits(Side.Enemy)[0];

        Assert.Equal("Player", LayerMask.LayerToName(combat.PlayerWall!.SceneObject.Layer));
        Assert.Equal("Enemy", LayerMask.LayerToName(_game.Scene.Field.EnemyWall.SceneObject.Layer));
        Assert.Equal(LayerTable.Enemy, enemy.SceneObject.Layer);

        // A unit taken back from the pool for the other side changes layer with it.
        enemy.SetSide(Side.Player);
        Assert.Equal(LayerTable.Player, enemy.SceneObject.Layer);
    }
}

using Corvale.Engine.Host;
using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup;

namespace Corvale.App;

/// <summary>
/// A new player's level 1 at a screen only its flow reaches, for a look at it: the win panel after the level is won
/// (<c>--scene won</c>), the lose panel after the castle falls (<c>--scene lost</c>), or the pause panel over the
/// first wave's preparation (<c>--scene pause</c>). The outcomes are reached through the level's own battle start and
/// win, without the cheat panel on screen.
/// </summary>
internal static class LevelFlowScene
{
    public static void BuildWon(GameHost host) => Build(host, Win);

    public static void BuildLost(GameHost host) => Build(host, Lose);

    public static void BuildPause(GameHost host) => Build(host, Pause);

    private static void Build(GameHost host, Action<GameHost> atPrepare)
    {
        GameSceneBuilder.Build(host);
        var controller = GameController.Instance!;
        GameHelper.ExecuteMethodOnConditionMet(controller,
            () => controller.GameState == CommonGameState.Prepare && !controller.IsLoadingLevel,
            () => atPrepare(host));
    }

    // The level's win is only reachable this quickly through the testers' switch; it is turned off again at once, so
    // the screen shows the win as a player gets it.
    private static void Win(GameHost host)
    {
        var manager = GameManager.Instance!;
        manager.CheatEnabled = true;
        GameController.Instance!.CheatWinLevel();
        manager.CheatEnabled = false;
    }

    private static void Lose(GameHost host)
    {
        var manager = GameManager.Instance!;
        manager.CheatEnabled = true;
        var inBattle = GameController.Instance!.CheatEnterBattle();
        manager.CheatEnabled = false;
        if (!inBattle)
        {
            return;
        }

        foreach (var wall in host.Scene.FindObjectsOfType<BaseWall>(includeInactive: true))
        {
            if (wall.GetSide() == Side.Player)
            {
                wall.ReceiveFatalDamage(new DamageInfo { damageType = DamageType.BasicAttack, dmg = wall.Hp, attacker = wall });
                return;
            }
        }
    }

    private static void Pause(GameHost host) =>
        host.Scene.FindObjectOfType<UIController>()?.pauseButton?.OnClick.Invoke();
}

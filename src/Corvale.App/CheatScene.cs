using Corvale.Engine.Host;
using CorvaleGame;
using CorvaleGame.Cheat;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup;

namespace Corvale.App;

/// <summary>
/// The testers' cheat panel open, for a look at it, with cheats on: in a new player's level 1 on its battle section
/// (<c>--scene cheats</c>), or on the menu of <c>--scene menu</c> on its chapter and resource sections, a grant of 3
/// legendary level fragments typed in (<c>--scene cheats-menu</c>); or that menu with the wallet overlay shown
/// (<c>--scene wallet</c>).
/// </summary>
internal static class CheatScene
{
    private const int OpenAfterFrames = 3;

    public static void BuildLevel(GameHost host)
    {
        GameSceneBuilder.Build(host);
        GameManager.Instance!.EnableCheats();
        var controller = GameController.Instance!;
        GameHelper.ExecuteMethodOnConditionMet(controller,
            () => controller.GameState == CommonGameState.Prepare && !controller.IsLoadingLevel,
            () => Panel(host)?.OnShowPopup());
    }

    public static void BuildMenu(GameHost host)
    {
        MenuScene.Build(host);
        GameManager.Instance!.EnableCheats();
        GameHelper.ExecuteMethodAfterFrame(GameManager.Instance, OpenAfterFrames, () =>
        {
            var panel = Panel(host);
            if (panel is null)
            {
                return;
            }

            panel.OnShowPopup();
            panel.resourceTypeDropdown!.Value = (int)ResourceType.UnitLevelFragment;
            panel.subTypeDropdown!.Value = (int)Rarity.Legendary;
            panel.resourceAmountInput!.Text = "3";
            panel.inputLevel!.Text = "6";
        });
    }

    public static void BuildWallet(GameHost host)
    {
        MenuScene.Build(host);
        GameManager.Instance!.EnableCheats();
        GameHelper.ExecuteMethodAfterFrame(GameManager.Instance, OpenAfterFrames,
            () => host.Scene.FindObjectOfType<ResourceDisplay>()?.Show());
    }

    private static CheatController? Panel(GameHost host) => host.Scene.FindObjectOfType<CheatController>();
}

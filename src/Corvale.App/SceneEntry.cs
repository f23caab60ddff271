/*
 * Chooses the one builder that fills the host at start-up. The demo flag is tested first, then the
 * scene name is matched against the constants of AppOptions, and whatever is left gets the full
 * game. Nothing is kept here between calls: the host is handed on, and the chosen builder does the
 * rest. Several builders, such as those for the skills, tasks and troop upgrade, only queue their
 * last steps for some frames later, so a return from here doesn't mean that the screen is already
 * showing.
 */
using Corvale.App.Demo;
using Corvale.Engine;
using Corvale.Engine.Host;
using CorvaleGame.SceneSetup;

namespace Corvale.App;

/// <summary>Which scene the app builds: the game's, the game set up to show one screen, or the toolkit showcase.</summary>
internal static class SceneEntry
{
    /// <summary>
    /// With demo set, the scene name is ignored. Names are compared exactly, case included, so
    /// "Menu" would not match "menu".
    /// </summary>
    public static void Build(GameHost host, bool demo, string? scene = null)
    {
        if (demo)
        {
            DemoScene.Build(host);
            return;
        }

        // Each case has to end in return: a break would go on to the call below the switch and
        // build the full game over the scene just made.
        switch (scene)
        {
            case AppOptions.BoardScene:
                BoardScene.Build(host);
                return;
            case AppOptions.BattleScene:
                BattleScene.Build(host);
                return;
            case AppOptions.SkillsScene:
                SkillsScene.Build(host);
                return;
            case AppOptions.CardScene:
                InfoPopupScene.BuildCard(host);
                return;
            case AppOptions.CountersScene:
                InfoPopupScene.BuildCounters(host);
                return;
            case AppOptions.DragScene:
                DragScene.Build(host);
                return;
            // What shows depends on the save: the builder writes its levels, wallet and unlocked
            // features only when storage has no current level yet.
            case AppOptions.MenuScene:
                MenuScene.Build(host);
                return;
            case AppOptions.SettingsScene:
                MenuPopupScene.BuildSettings(host);
                return;
            case AppOptions.BuffsScene:
                MenuPopupScene.BuildBuffs(host);
                return;
            case AppOptions.RewardsScene:
                MenuPopupScene.BuildRewards(host);
                return;
            case AppOptions.FeaturesScene:
                MenuPopupScene.BuildFeatures(host);
                return;
            case AppOptions.LobbyScene:
                LobbyScene.Build(host);
                return;
            case AppOptions.ContinueScene:
                LobbyScene.BuildContinue(host);
                return;
            case AppOptions.PatrolScene:
                MenuPopupScene.BuildPatrol(host, quickPatrol: false);
                return;
            case AppOptions.QuickPatrolScene:
                MenuPopupScene.BuildPatrol(host, quickPatrol: true);
                return;
            case AppOptions.CheckinScene:
                MenuPopupScene.BuildCheckin(host);
                return;
            // The number is an index into the task panel's tabs. Zero clicks no tab and leaves the
            // panel as it opens; 1 to 3 click that tab after the panel is shown, so a new number
            // must have a tab behind it.
            case AppOptions.TasksScene:
                TasksScene.Build(host, 0);
                return;
            case AppOptions.TasksDailyScene:
                TasksScene.Build(host, 1);
                return;
            case AppOptions.TasksWeeklyScene:
                TasksScene.Build(host, 2);
                return;
            case AppOptions.TasksAchievementsScene:
                TasksScene.Build(host, 3);
                return;
            case AppOptions.SummonScene:
                GachaScene.BuildLottery(host);
                return;
            case AppOptions.SummonRevealScene:
                GachaScene.BuildReveal(host);
                return;
            case AppOptions.WarbandScene:
                WarbandScene.Build(host);
                return;
            // Sets the troop to level 8 and adds fragments only if it has no record or is still at
            // level 1; a troop already at level 20 is shown at 20.
            case AppOptions.UpgradeScene:
                TroopUpgradeScene.Build(host);
                return;
            // Unlike the upgrade scene, this overwrites the troop's record with level 20 and one
            // star on each run, whatever was saved; the 30 star fragments are added only if the
            // wallet has no entry for them.
            case AppOptions.StarUpScene:
                TroopUpgradeScene.BuildStarUp(host);
                return;
            case AppOptions.TutorialMenuScene:
                TutorialScene.BuildMenu(host);
                return;
            case AppOptions.TutorialLevelScene:
                TutorialScene.BuildLevel(host, 2);
                return;
            case AppOptions.TutorialLevel3Scene:
                TutorialScene.BuildLevel(host, 3);
                return;
            case AppOptions.TutorialLevel4Scene:
                TutorialScene.BuildLevel(host, 4);
                return;
            case AppOptions.TutorialRepairScene:
                TutorialScene.BuildRepair(host);
                return;
            case AppOptions.TutorialFunctionGearScene:
                TutorialScene.BuildFunctionGear(host);
                return;
            case AppOptions.TutorialCastleScene:
                TutorialScene.BuildCastle(host);
                return;
            case AppOptions.TutorialBuffsScene:
                TutorialScene.BuildBuffs(host);
                return;
            case AppOptions.TutorialPatrolScene:
                TutorialScene.BuildPatrol(host);
                return;
            case AppOptions.WonScene:
                LevelFlowScene.BuildWon(host);
                return;
            case AppOptions.LostScene:
                LevelFlowScene.BuildLost(host);
                return;
            case AppOptions.PauseScene:
                LevelFlowScene.BuildPause(host);
                return;
            case AppOptions.NewCardScene:
                MenuPopupScene.BuildNewCard(host);
                return;
            case AppOptions.OddsScene:
                MenuPopupScene.BuildOdds(host);
                return;
            case AppOptions.CastleScene:
                CastleScene.Build(host);
                return;
            case AppOptions.CheatsScene:
                CheatScene.BuildLevel(host);
                return;
            case AppOptions.CheatsMenuScene:
                CheatScene.BuildMenu(host);
                return;
            case AppOptions.WalletScene:
                CheatScene.BuildWallet(host);
                return;
            case AppOptions.FunctionGearScene:
                FunctionGearScene.Build(host);
                return;
            case AppOptions.FunctionGearDetailScene:
                FunctionGearScene.BuildDetail(host);
                return;
            case AppOptions.FunctionGearDeployScene:
                FunctionGearScene.BuildDeploy(host);
                return;
            case AppOptions.FunctionGearRankScene:
                FunctionGearScene.BuildRank(host);
                return;
        }

        // Reached with a null name or one that no case matches; an unknown name raises no error
        // here. Tutorials are asked for explicitly, while the menu and settled board scenes call
        // the same builder without that argument.
        GameSceneBuilder.Build(host, tutorials: true);
    }
}

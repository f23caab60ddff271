using Corvale.Engine;
using Corvale.Engine.Host;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup;
using CorvaleGame.Tutorials;

namespace Corvale.App;

/// <summary>
/// The game on the main menu of a returning player with one of the menu's popups open, for a look at it: the
/// settings popup with music switched off (<c>--scene settings</c>), or the timed-buff popup (<c>--scene buffs</c>)
/// with core strength running at level 3, silver gain run out at its highest level and castle health never bought,
/// past the timed-buff tutorial, so that activating all takes an advert.
/// </summary>
internal static class MenuPopupScene
{
    // A player past the first level opens on the menu; a new one goes straight into level 1.
    private const string CurrentLevelKey = "current_level";
    private const int ReturningLevel = 2;
    private const int OpenAfterFrames = 3;

    public static void BuildSettings(GameHost host)
    {
        Build(host, () =>
        {
            DBController.Instance!.Music = false;
            SoundAndVibrateController.Instance?.SetMusic(false);
            GloballyUsedUI.Instance!.GetPanel(PopupName.Settings)?.Show();
        });
    }

    public static void BuildBuffs(GameHost host)
    {
        Build(host, () =>
        {
            var db = DBController.Instance!;
            db.AddResource(new PlayerResourceKey(ResourceType.Gem), 50, true);
            var data = db.TimedBuffData;
            data.powerCoreBuff = new TimedBuffEffect { levelOfBuff = 3, currentStage = 3 };
            data.powerCoreBuff.Activate();
            data.coinBuff = new TimedBuffEffect
            {
                expiredTime = Services.Clock.Now.AddMinutes(-5),
                levelOfBuff = TimedBuffEffect.MaxLevel,
                currentStage = TimedBuffEffect.StagesPerLevel,
            };
            db.TimedBuffData = data;
            TutorialSaveData.MarkCompleted(TutorialId.TimedBuff);
            GloballyUsedUI.Instance!.GetPanel(PopupName.TimedBuff)?.Show();
        });
    }

    private static void Build(GameHost host, Action open)
    {
        if (Services.Storage.GetInt(CurrentLevelKey) < ReturningLevel)
        {
            Services.Storage.SetInt(CurrentLevelKey, ReturningLevel);
        }
        GameSceneBuilder.Build(host);
        GameHelper.ExecuteMethodAfterFrame(GloballyUsedUI.Instance!, OpenAfterFrames, open);
    }
}

using Corvale.Engine;
using Corvale.Engine.Host;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.Tutorials;

namespace Corvale.App;

/// <summary>
/// The menu of <c>--scene menu</c> with one of its popups open, for a look at it: the settings popup, opened from
/// the header's button, with music switched off (<c>--scene settings</c>); or the timed-buff popup
/// (<c>--scene buffs</c>) with core strength running at level 3, silver gain run out at its highest level and
/// castle health never bought, past the timed-buff tutorial, so that activating all takes an advert.
/// </summary>
internal static class MenuPopupScene
{
    private const int OpenAfterFrames = 3;

    public static void BuildSettings(GameHost host)
    {
        Build(host, () =>
        {
            GloballyUsedUI.Instance!.HeaderBar!.OpenSettings();
            GloballyUsedUI.Instance.GetPanel<SettingPopup>(PopupName.Settings)!.OnMusicClick();
        });
    }

    public static void BuildBuffs(GameHost host)
    {
        Build(host, () =>
        {
            var db = DBController.Instance!;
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
        MenuScene.Build(host);
        GameHelper.ExecuteMethodAfterFrame(GloballyUsedUI.Instance!, OpenAfterFrames, open);
    }
}

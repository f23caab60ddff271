using Corvale.Engine;
using Corvale.Engine.Host;
using Corvale.Engine.Tasks;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.MainPanels.Gacha;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.Tutorials;

namespace Corvale.App;

/// <summary>
/// The menu of <c>--scene menu</c> with one of its popups open, for a look at it: the settings popup, opened from
/// the header's button, with music switched off (<c>--scene settings</c>); the timed-buff popup
/// (<c>--scene buffs</c>) with core strength running at level 3, silver gain run out at its highest level and
/// castle health never bought, past the timed-buff tutorial, so that activating all takes an advert; the reward
/// popup of a chapter chest's reward granted through the game manager (<c>--scene rewards</c>); or the announcement
/// of the function gears, the warband and blessings, unlocked and not yet announced (<c>--scene features</c>, on a
/// save that has not announced blessings yet); the patrol popup after 2 hours 37 minutes of patrol
/// (<c>--scene patrol</c>), or its quick-patrol view with the day's advert use spent (<c>--scene quickpatrol</c>); the
/// task screen's check-in tab on the fifth login day, its gift not yet claimed and the third day's chest claimed (<c>--scene checkin</c>);
/// the new-card display of a troop just drawn (<c>--scene newcard</c>).
/// </summary>
internal static class MenuPopupScene
{
    private const int OpenAfterFrames = 3;
    private const int GrantAfterFrames = 10;

    private const int CheckinLoginDays = 5;

    // The lancer: a legendary troop, with one of the longest descriptions.
    private const int NewCardTroopId = 116;

    private static readonly TimeSpan PatrolTime = new(2, 37, 0);

    private static readonly Dictionary<PlayerResourceKey, int> ChestReward = new()
    {
        [new PlayerResourceKey(ResourceType.Gold)] = 1500,
        [new PlayerResourceKey(ResourceType.Gem)] = 60,
        [new PlayerResourceKey(ResourceType.UnitStarFragment, 112)] = 12,
        [new PlayerResourceKey(ResourceType.UnitLevelFragment, 1)] = 5,
        [new PlayerResourceKey(ResourceType.GachaTicket)] = 2,
        [new PlayerResourceKey(ResourceType.FunctionGearTicket)] = 1,
    };

    public static void BuildRewards(GameHost host)
    {
        MenuScene.Build(host);
        GameHelper.ExecuteMethodAfterFrame(GloballyUsedUI.Instance!, GrantAfterFrames,
            () => GameManager.Instance!.AddResource(new Dictionary<PlayerResourceKey, int>(ChestReward)));
    }

    public static void BuildFeatures(GameHost host)
    {
        MenuScene.Build(host);
        var db = DBController.Instance!;
        // Once announced, a later run on the same save opens on the plain menu, as the game does.
        if (db.Features.ContainsKey(Feature.Blessings))
        {
            return;
        }
        db.Features = new Dictionary<Feature, RewardState>
        {
            [Feature.FunctionGear] = RewardState.Available,
            [Feature.Warband] = RewardState.Available,
            [Feature.Blessings] = RewardState.Available,
            [Feature.SpeedUpBattle] = RewardState.Claimed,
        };
    }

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

    public static void BuildPatrol(GameHost host, bool quickPatrol)
    {
        Build(host, () =>
        {
            var db = DBController.Instance!;
            db.PatrolStartTime = Services.Clock.Now - PatrolTime;
            if (quickPatrol)
            {
                db.QuickPatrolDailyChance = new QuickPatrolDailyChance { adChance = 0, energyChance = QuickPatrolDailyChance.DailyEnergyChance };
            }
            var popup = GloballyUsedUI.Instance!.GetPanel<PatrolPopup>(PopupName.Patrol)!;
            popup.Show();
            if (quickPatrol)
            {
                popup.OnQuickPatrol();
            }
        });
    }

    public static void BuildCheckin(GameHost host)
    {
        Build(host, () =>
        {
            var db = DBController.Instance!;
            db.LoginDays = CheckinLoginDays;
            db.CheckinRewardAvailable = true;
            db.CheckinMilestoneClaimed = new List<int> { 3 };
            GloballyUsedUI.Instance!.GetPanel(PopupName.Quests)?.Show();
        });
    }

    public static void BuildNewCard(GameHost host) =>
        Build(host, () => GloballyUsedUI.Instance!.GetPanel<NewCardDisplay>(PopupName.NewCard)
            ?.Show([DataConfigManager.GetUnitData(NewCardTroopId)]).Forget());

    public static void BuildOdds(GameHost host) =>
        Build(host, () => GloballyUsedUI.Instance!.GetPanel(PopupName.GachaInfo)?.Show());

    private static void Build(GameHost host, Action open)
    {
        MenuScene.Build(host);
        GameHelper.ExecuteMethodAfterFrame(GloballyUsedUI.Instance!, OpenAfterFrames, open);
    }
}

using Corvale.Engine.Host;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.FunctionGears;
using CorvaleGame.Tutorials;

namespace Corvale.App;

/// <summary>
/// The menu of <c>--scene menu</c> on its Function Gears tab (<c>--scene fgear</c>): five gears owned at mixed levels,
/// two deployed, copies held toward their next levels, the lottery at rank 2 part way to rank 3. With
/// <c>--scene fgear-detail</c> the detail popup of an owned gear not deployed is open over it, with
/// <c>--scene fgear-rank</c> the rank popup, with <c>--scene fgear-deploy</c> that gear being deployed. A save that already owns function gears is left as it is.
/// </summary>
internal static class FunctionGearScene
{
    public const int DetailGear = 401;

    private const int OpenAfterFrames = 3;
    private const int PopupAfterFrames = 6;

    private static readonly Dictionary<int, TroopLevel> Gears = new()
    {
        [402] = new TroopLevel(3, 0),
        [401] = new TroopLevel(1, 0),
        [405] = new TroopLevel(2, 0),
        [407] = new TroopLevel(1, 0),
        [409] = new TroopLevel(1, 0),
    };

    private static readonly Dictionary<PlayerResourceKey, int> Copies = new()
    {
        [new PlayerResourceKey(ResourceType.FunctionGear, 401)] = 0,
        [new PlayerResourceKey(ResourceType.FunctionGear, 402)] = 2,
        [new PlayerResourceKey(ResourceType.FunctionGear, 405)] = 1,
    };

    public static void Build(GameHost host) => Build(host, null);

    public static void BuildDetail(GameHost host) => Build(host,
        () => GloballyUsedUI.Instance!.GetPanel<FunctionGearDetailPopup>(PopupName.FunctionGearDetail)?.Show(DetailGear, null));

    public static void BuildDeploy(GameHost host) => Build(host,
        () => (GloballyUsedUI.Instance!.BottomBar!.GetTabInfo(BottomBar.Tab.FunctionGears)!.panel as FunctionGearPanel)?.Deploy(DetailGear));

    public static void BuildRank(GameHost host) => Build(host, () => GloballyUsedUI.Instance!.GetPanel(PopupName.FunctionGearGachaRankDetail)?.Show());

    private static void Build(GameHost host, Action? popup)
    {
        MenuScene.Build(host);
        var db = DBController.Instance!;
        TutorialSaveData.MarkCompleted(TutorialId.FirstFunctionGearGacha);
        if (db.FunctionGearData.troopLevels.Count == 0)
        {
            var data = db.FunctionGearData;
            data.troopLevels = new Dictionary<int, TroopLevel>(Gears);
            data.loadOutTroops = new List<int> { 402, 405 };
            db.FunctionGearData = data;
            db.AddResource(new Dictionary<PlayerResourceKey, int>(Copies));
            db.FunctionGearGachaRank = new FunctionGearGachaRank { rank = 2, progress = 13 };
        }
        var ui = GloballyUsedUI.Instance!;
        GameHelper.ExecuteMethodAfterFrame(ui, OpenAfterFrames, () => GameHelper.ExecuteMethodOnConditionMet(ui,
            () => ui.BottomBar!.CanClickTab(), () =>
            {
                ui.BottomBar!.OnTabClicked(BottomBar.Tab.FunctionGears);
                if (popup is not null)
                {
                    GameHelper.ExecuteMethodAfterFrame(ui, PopupAfterFrames, popup);
                }
            }));
    }
}

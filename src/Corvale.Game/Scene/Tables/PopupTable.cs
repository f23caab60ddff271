/*
 * Pairs popup names with the panel templates to copy for them. Build creates one table around the
 * caller's Templates, and each Add registers a prefab there and appends the resulting Panel under
 * its name. The PopupData filled along the way is itself the result, so no packing step follows.
 */
using Corvale.Engine;
using CorvaleGame.SceneSetup.Kit;
using CorvaleGame.SceneSetup.MainMenu.Lobby;
using CorvaleGame.SceneSetup.MainMenu.MainPanels.FunctionGears;
using CorvaleGame.SceneSetup.MainMenu.MainPanels.Gacha;
using CorvaleGame.SceneSetup.MainMenu.MainPanels.Warband;
using CorvaleGame.SceneSetup.MainMenu.Popups;
using CorvaleGame.SceneSetup.MainMenu.Popups.Patrol;
using CorvaleGame.SceneSetup.MainMenu.Tasks;

namespace CorvaleGame.SceneSetup.Tables;

/// <summary>The popup table: which template the user-interface root copies for each popup name. One line per popup.</summary>
public sealed class PopupTable
{
    private readonly Templates _templates;
    private readonly PopupData _data = new();

    private PopupTable(Templates templates) => _templates = templates;

    public static PopupData Build(Templates templates)
    {
        var table = new PopupTable(templates);
        table.Add(PopupName.ContinueGame, ContinueGamePrefab.Prefab);
        table.Add(PopupName.Settings, SettingPopupPrefab.Prefab);
        table.Add(PopupName.RewardPanel, RewardPanelPrefab.Prefab);
        table.Add(PopupName.LevelUp, LevelUpPrefab.Prefab);
        table.Add(PopupName.NewCard, NewCardPrefab.Prefab);
        table.Add(PopupName.Patrol, PatrolPopupPrefab.Prefab);
        table.Add(PopupName.Quests, MetaScreenPrefab.Prefab);
        table.Add(PopupName.TroopUpgrade, TroopUpgradePrefab.Prefab);
        table.Add(PopupName.TroopStarUp, TroopStarUpPrefab.Prefab);
        // TroopStarUpPrefab supplies three separate popups: its main prefab here above, the
        // milestone one and the faction counter, each under its own name.
        table.Add(PopupName.TroopUpgradeMilestone, TroopStarUpPrefab.MilestonePrefab);
        table.Add(PopupName.FactionCounter, TroopStarUpPrefab.FactionCounterPrefab);
        table.Add(PopupName.GachaInfo, GachaProbabilityPrefab.Prefab);
        table.Add(PopupName.CastleWallUpgrade, CastleWallUpgradePrefab.Prefab);
        table.Add(PopupName.FunctionGearDetail, FunctionGearDetailPrefab.Prefab);
        table.Add(PopupName.FunctionGearGachaRankDetail, FunctionGearRankDetailPrefab.Prefab);
        return table._data;
    }

    public PopupTable Add(PopupName name, Prefab prefab)
    {
        // The template is registered as a Panel, the type PanelEntry is given, rather than as a
        // plain object. Names are not checked for repeats, so adding one twice leaves two entries
        // in the list.
        _data.panelEntries.Add(new PanelEntry(name, _templates.Add<Panel>(prefab)));
        return this;
    }
}

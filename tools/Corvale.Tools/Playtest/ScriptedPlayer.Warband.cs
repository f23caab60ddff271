using CorvaleGame;
using CorvaleGame.Battle;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Warband;

namespace Corvale.Tools.Playtest;

public sealed partial class ScriptedPlayer
{
    private static readonly PlayerResourceKey Gold = new(ResourceType.Gold);

    /// <summary>
    /// The gold and materials put into the warband a step at a time, the cheapest in gold first: a level-up or a
    /// star-up of a deployed troop, or the castle wall's next level or fortification.
    /// </summary>
    private void UpgradeWarband()
    {
        if (OpenPanel<WarbandPanel>(BottomBar.Tab.Troops) is not { } warband)
        {
            return;
        }

        for (var i = 0; i < SpendTapLimit * 4 && CheapestStep() is { } step; i++)
        {
            var paid = step.Troop is { } id ? StepTroop(warband, id, step.StarUp) : StepCastle(warband);
            if (!paid)
            {
                Trace.Write($"spend step refused: {step}");
                return;
            }
        }
    }

    private static WarbandStep? CheapestStep()
    {
        var steps = new List<WarbandStep>();
        if (CastleWallUpgradePanel.CanUpgrade())
        {
            steps.Add(new WarbandStep(null, false, CastleStepGold()));
        }

        foreach (var id in Db.TroopData.loadOutTroops)
        {
            var (canLevelUp, canStarUp) = TroopProgression.CheckUpgradeAvailability(id);
            var level = TroopProgression.LevelOf(id);
            if (canLevelUp && TroopProgression.TryGetLevelUpPrice(level.level, DataConfigManager.GetUnitData(id).rarity, out var gold, out _))
            {
                steps.Add(new WarbandStep(id, false, gold.amount));
            }
            else if (canStarUp && TroopProgression.TryGetStarUpPrice(id, DataConfigManager.GetTroopUpgradingConfig(id), level.star, out gold, out _))
            {
                steps.Add(new WarbandStep(id, true, gold.amount));
            }
        }

        return steps.OrderBy(s => s.Gold).FirstOrDefault();
    }

    private static int CastleStepGold()
    {
        var config = DataConfigManager.GetCastleConfig();
        var cost = CastleWallSteps.IsFortification(config, Db.CastleLevel, Db.CastleFortifyLevel)
            ? config.GetFortifyLevel(Db.CastleFortifyLevel).upgradeCost
            : config.GetCastleLevel(Db.CastleLevel).upgradeCost;
        return cost.GetValueOrDefault(Gold);
    }

    // A level-up in the troop's popup, or a star-up in the star popup it opens; true when the troop moved on.
    private bool StepTroop(WarbandPanel warband, int id, bool starUp)
    {
        var before = TroopProgression.LevelOf(id);
        if (OpenTroop(warband, id) is not { } popup)
        {
            return false;
        }

        if (!starUp)
        {
            TapThrough(popup.UpgradeButton, $"level-up {id} from {before.level}");
        }
        else if (TapThrough(popup.starButton, $"star-up {id}") && Popup<TroopStarUpPanel>(PopupName.TroopStarUp) is { } stars)
        {
            TapThrough(stars.StarUpButton, $"star-up {id} from {before.star}");
        }

        CloseAllPopups();
        return !TroopProgression.LevelOf(id).Equals(before);
    }

    private bool StepCastle(WarbandPanel warband)
    {
        var before = (Db.CastleLevel, Db.CastleFortifyLevel);
        if (!TapThrough(warband.UpgradeCastleButton, "castle wall") || Popup<CastleWallUpgradePanel>(PopupName.CastleWallUpgrade) is not { } wall)
        {
            return false;
        }

        TapThrough(wall.UpgradeButton, $"castle wall from level {before.CastleLevel} fortify {before.CastleFortifyLevel}");
        // The step's animation refuses the close until it has played.
        _driver.StepSeconds(1.5f, unscaled: true);
        CloseAllPopups();
        return (Db.CastleLevel, Db.CastleFortifyLevel) != before;
    }

    /// <summary>The loadout made of the strongest owned troops, by their hit points times attack at their level and stars.</summary>
    private void DeployStrongestTroops()
    {
        if (OpenPanel<WarbandPanel>(BottomBar.Tab.Troops) is not { } warband)
        {
            return;
        }

        var strongest = Db.TroopData.troopLevels.Keys.OrderByDescending(Strength).ThenBy(id => id).Take(TroopLevelData.LoadoutSlots).ToList();
        foreach (var id in strongest)
        {
            var loadout = Db.TroopData.loadOutTroops;
            if (loadout.Contains(id))
            {
                continue;
            }

            // An empty altar if one is left, else the one of the weakest troop the strongest do not keep.
            var replaced = loadout.Count < TroopLevelData.LoadoutSlots ? 0 : loadout.Where(t => !strongest.Contains(t)).OrderBy(Strength).First();
            if (warband.altars.FirstOrDefault(a => a.ID == replaced) is not { } altar || OpenTroop(warband, id) is not { } popup)
            {
                continue;
            }

            TapThrough(popup.deployButton, $"deploy {id} in place of {replaced}");
            if (warband.IsDeploying)
            {
                _driver.Tap(altar.SceneObject);
                _driver.StepFrames(2);
            }

            if (!Db.TroopData.loadOutTroops.Contains(id))
            {
                Trace.Write($"spend deploy {id} refused");
                CloseAllPopups();
            }
        }
    }

    private static float Strength(int id)
    {
        var level = TroopProgression.LevelOf(id);
        var stats = TroopStatCalculator.GetTroopStats(id, level.level, level.star).stats;
        return stats[Stat.Hp] * stats[Stat.Atk];
    }

    // The troop's card tapped and its popup shown; null when the card or the popup does not show.
    private TroopUpgradePanel? OpenTroop(WarbandPanel warband, int id)
    {
        var card = warband.TroopCards.FirstOrDefault(c => c.Id == id);
        if (!TapThrough(card?.Button, $"open troop {id}") || Popup<TroopUpgradePanel>(PopupName.TroopUpgrade) is not { } popup || popup.TroopId != id)
        {
            Trace.Write($"spend troop {id}'s card did not open its popup");
            return null;
        }

        return popup;
    }

    // One step the warband offers: a troop's level-up or star-up, or the castle wall's (no troop), and its gold.
    private sealed record WarbandStep(int? Troop, bool StarUp, int Gold);
}

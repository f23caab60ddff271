using CorvaleGame.Common;

namespace CorvaleGame.Gameplay;

// What a level's progress unlocks outside it: the chapter chests reached and the main menu's features.
public partial class GameController
{
    /// <summary>
    /// Marks every chest of the level whose wave has been reached (at most the current wave, 1-based) as reached and
    /// unclaimed; a chest already noted keeps its claimed flag. Saves only when a chest was added.
    /// </summary>
    public void HandleChapterChest()
    {
        var db = DBController.Instance;
        var chests = _chapterReward?.chestRewards;
        if (db is null || chests is null)
        {
            return;
        }

        var states = db.ChapterChestStates;
        var level = Math.Max(1, db.CurrentLevel);
        var changed = false;
        while (states.Count < level)
        {
            states.Add(new Dictionary<int, bool>());
            changed = true;
        }

        var levelStates = states[level - 1];
        foreach (var chest in chests)
        {
            if (chest is null || chest.wave > _currentWaveIndex + 1 || levelStates.ContainsKey(chest.wave))
            {
                continue;
            }

            levelStates.Add(chest.wave, false);
            changed = true;
        }

        if (changed)
        {
            db.ChapterChestStates = states;
        }
    }

    /// <summary>
    /// Adds the features a finished level opens, each only when it is not yet known: the warband, blessings and the
    /// battle speed-up always; after a win by the level just won, function gears (2), timed buffs (3) and patrol (9);
    /// after a loss, timed buffs. Saves only when something was added.
    /// </summary>
    public void CheckUnlockFeature(bool winLevel)
    {
        var db = DBController.Instance;
        if (db is null)
        {
            return;
        }

        var features = db.Features;
        var changed = false;
        CheckFeature(features, Feature.Warband, ref changed, false);
        CheckFeature(features, Feature.Blessings, ref changed, false);
        CheckFeature(features, Feature.SpeedUpBattle, ref changed, true);
        if (winLevel)
        {
            switch (db.CurrentLevel)
            {
                case 2:
                    CheckFeature(features, Feature.FunctionGear, ref changed, false);
                    break;
                case 3:
                    CheckFeature(features, Feature.TimedBuff, ref changed, false);
                    break;
                case 9:
                    CheckFeature(features, Feature.Patrol, ref changed, false);
                    break;
            }
        }
        else
        {
            CheckFeature(features, Feature.TimedBuff, ref changed, false);
        }

        if (changed)
        {
            db.Features = features;
        }
    }

    private static void CheckFeature(Dictionary<Feature, RewardState> features, Feature feature, ref bool changed, bool setClaimed)
    {
        if (features.ContainsKey(feature))
        {
            return;
        }

        features.Add(feature, setClaimed ? RewardState.Claimed : RewardState.Available);
        changed = true;
    }
}

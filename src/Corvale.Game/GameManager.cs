using System.Diagnostics.CodeAnalysis;
using Corvale.Engine;
using Corvale.Engine.Tasks;
using CorvaleGame.Battle;
using CorvaleGame.Cheat;
using CorvaleGame.Common;
using CorvaleGame.Common.FunctionGear;
using CorvaleGame.Gameplay;
using CorvaleGame.MainPanels.Gacha;
using CorvaleGame.MainPanels.Lobby;

namespace CorvaleGame;

/// <summary>
/// The game-wide service every screen reaches: it turns the stored speed tier into the game speed and applies it to
/// the engine's time scale, pauses the game, runs the rewarded advert, opens advert milestones, grants reward bundles
/// (unlocking new troops and function gears and showing them as new cards) and finds a troop's animation set.
/// </summary>
public class GameManager : Singleton<GameManager>
{
    public const float DefaultGameSpeed = 1.0f;
    public const float FastGameSpeed = 1.5f;
    public const float FasterGameSpeed = 2.0f;

    /// <summary>The only touch that drags gears.</summary>
    public const int MainTouchId = 0;

    public TroopAnimationData? troopAnimationData;

    // The speed of the battle phase; every other phase runs at the default speed.
    private float _gameSpeed = DefaultGameSpeed;

    /// <summary>The developer-cheat switch; off from creation, and no game flow turns it on: only a tester's build does, through <see cref="EnableCheats"/>.</summary>
    public bool CheatEnabled { get; internal set; }

    private float DefaultSpeed => CheatEnabled ? CheatController.CheatSpeed : DefaultGameSpeed;

    protected override void CustomAwake()
    {
        SetGameSpeed(DBController.Instance?.GameSpeedTier ?? 0);
        Time.TimeScale = DefaultSpeed;
    }

    /// <summary>Sets the battle speed from a tier (1 fast, 2 faster, anything else the default); the time scale is left alone.</summary>
    public void SetGameSpeed(int tier) => _gameSpeed = tier switch
    {
        2 => FasterGameSpeed,
        1 => FastGameSpeed,
        _ => DefaultSpeed,
    };

    /// <summary>Stops the game clock, or starts it again at the speed of the current phase.</summary>
    public void SetPause(bool pause)
    {
        if (pause)
        {
            Time.TimeScale = 0f;
            return;
        }
        // The battle speed belongs to the battle phase only: unpausing during preparation must not run it fast.
        RefreshGameSpeed();
    }

    /// <summary>
    /// Turns the developer cheats on for this run, before the scene's first frame: the cheat panel keeps itself only
    /// when it starts with them on. The default speed becomes the testers' saved speed at once.
    /// </summary>
    internal void EnableCheats()
    {
        CheatEnabled = true;
        SetGameSpeed(DBController.Instance?.GameSpeedTier ?? 0);
        RefreshGameSpeed();
    }

    public void RefreshGameSpeed()
    {
        var controller = GameController.Instance;
        var inBattle = controller is not null && controller.IsAlive && controller.GameState == CommonGameState.Battle;
        Time.TimeScale = inBattle ? _gameSpeed : DefaultSpeed;
    }

    public void OnStartBattle() => Time.TimeScale = _gameSpeed;

    public void RefreshCombatSpeed() => Time.TimeScale = _gameSpeed;

    public void OnBattleEnd() => Time.TimeScale = DefaultSpeed;

    /// <summary>
    /// The one rewarded-advert call of the game. The engine's advert completes at once with a reward, so
    /// <paramref name="complete"/> runs before this returns; an advert without a reward runs <paramref name="fail"/> instead.
    /// </summary>
    public void WatchRewardAd(Action? complete, Action? fail) =>
        Services.Adverts.Show(rewarded =>
        {
            if (!rewarded)
            {
                fail?.Invoke();
                return;
            }
            complete?.Invoke();
            MissionTracker.Instance?.OnAdWatched();
        });

    /// <summary>Opens every advert milestone that today's advert count has reached; the states are saved only when one opened.</summary>
    public void ProccessAdWatchMilestone()
    {
        var db = DBController.Instance;
        if (db is null)
        {
            return;
        }
        var adCount = db.DailyAdCounts;
        var states = db.DailyAdMilestone ?? new List<RewardState>();
        var milestones = DataConfigManager.GetAdWatchMilestoneConfig().milestones ?? Array.Empty<AdWatchMilestoneData>();
        while (states.Count < milestones.Length)
        {
            states.Add(RewardState.Unavailable);
        }
        var changed = false;
        for (var i = 0; i < milestones.Length; i++)
        {
            if (milestones[i].adWatchCount <= adCount && states[i] == RewardState.Unavailable)
            {
                states[i] = RewardState.Available;
                changed = true;
            }
        }
        if (changed)
        {
            db.DailyAdMilestone = states;
        }
    }

    /// <summary>Grants a reward list; amounts of a key named twice add up.</summary>
    public void AddResource(IEnumerable<ResourceInfo> rewards)
    {
        var summed = new Dictionary<PlayerResourceKey, int>();
        foreach (var reward in rewards)
        {
            summed[reward.key] = summed.TryGetValue(reward.key, out var amount) ? amount + reward.amount : reward.amount;
        }
        AddResourceAsync(summed).Forget();
    }

    /// <summary>Grants a reward dictionary. The grant works on its own copy: callers pass records of the configuration cache.</summary>
    public void AddResource(Dictionary<PlayerResourceKey, int> rewards) =>
        AddResourceAsync(new Dictionary<PlayerResourceKey, int>(rewards)).Forget();

    /// <summary>The troop's animation set; an evolved troop (odd id) shares the set of its basic form.</summary>
    public bool TryGetTroopAnimationInfo(int troopId, [NotNullWhen(true)] out TroopAnimationInfo? info)
    {
        var basicId = troopId % 2 == 1 ? troopId - 1 : troopId;
        if (troopAnimationData is not null)
        {
            foreach (var candidate in troopAnimationData.troopAnimations)
            {
                if (candidate.id == basicId)
                {
                    info = candidate;
                    return true;
                }
            }
        }
        info = null;
        return false;
    }

    // Runs at once up to the first new-card popup, so the player holds the grant when AddResource returns.
    private async Task AddResourceAsync(Dictionary<PlayerResourceKey, int> rewards)
    {
        var db = DBController.Instance;
        if (db is null)
        {
            LogUtility.LogError("Cannot grant rewards without the player's data.");
            return;
        }

        DrawRandomFunctionGears(rewards);
        var newTroops = TakeUnlocks(rewards, ResourceType.UnitStarFragment, db.TroopData);
        var newFunctionGears = TakeUnlocks(rewards, ResourceType.FunctionGear, db.FunctionGearData);

        if (newTroops.Count > 0)
        {
            var troopData = db.TroopData;
            foreach (var id in newTroops)
            {
                troopData.troopLevels[id] = new TroopLevel(1, 0);
            }
            db.TroopData = troopData;
            MissionTracker.Instance?.OnUnlockTroops(newTroops.ToArray());
        }
        if (newFunctionGears.Count > 0)
        {
            var functionGearData = db.FunctionGearData;
            foreach (var id in newFunctionGears)
            {
                functionGearData.troopLevels[id] = new TroopLevel(1, 0);
            }
            db.FunctionGearData = functionGearData;
        }
        db.AddResource(rewards);

        var ui = GloballyUsedUI.Instance;
        if (ui is null || !ui.IsAlive)
        {
            return;
        }
        var shown = new List<(PlayerResourceKey, int)>();
        foreach (var pair in rewards)
        {
            if (pair.Value >= 1)
            {
                shown.Add((pair.Key, pair.Value));
            }
        }

        if (newTroops.Count > 0)
        {
            var cards = new UnitData[newTroops.Count];
            for (var i = 0; i < cards.Length; i++)
            {
                cards[i] = DataConfigManager.GetUnitData(newTroops[i]);
            }
            var popup = ui.GetPanel<NewCardDisplay>(PopupName.NewCard);
            if (popup is not null)
            {
                await popup.Show(cards);
            }
        }
        if (newFunctionGears.Count > 0 && ui.IsAlive)
        {
            var cards = new FunctionGearData[newFunctionGears.Count];
            for (var i = 0; i < cards.Length; i++)
            {
                cards[i] = DataConfigManager.GetFunctionGearData(newFunctionGears[i]);
            }
            var popup = ui.GetPanel<NewCardDisplay>(PopupName.NewCard);
            if (popup is not null)
            {
                await popup.Show(cards);
            }
        }
        if (shown.Count > 0 && ui.IsAlive)
        {
            ui.GetPanel<RewardDisplayPanel>(PopupName.RewardPanel)?.ShowReward(shown);
        }
    }

    // (FunctionGear, -r) x n stands for n function gears drawn at random among those of rarity r.
    private static void DrawRandomFunctionGears(Dictionary<PlayerResourceKey, int> rewards)
    {
        var randomKeys = new List<PlayerResourceKey>();
        foreach (var key in rewards.Keys)
        {
            if (key.resourceType == ResourceType.FunctionGear && key.id <= 0)
            {
                randomKeys.Add(key);
            }
        }
        if (randomKeys.Count == 0)
        {
            return;
        }

        var allFunctionGears = DataConfigManager.GetAllFunctionGearData();
        foreach (var key in randomKeys)
        {
            var count = rewards[key];
            rewards.Remove(key);
            var rarity = (Rarity)(-key.id);
            var candidates = allFunctionGears.FindAll(gear => gear.rarity == rarity);
            if (candidates.Count == 0)
            {
                continue;
            }
            for (var i = 0; i < count; i++)
            {
                var drawn = new PlayerResourceKey(ResourceType.FunctionGear, GameHelper.GetRandom(candidates).id);
                rewards[drawn] = rewards.TryGetValue(drawn, out var held) ? held + 1 : 1;
            }
        }
    }

    // The first copy of something the player does not own yet unlocks it instead of being added to the wallet.
    private static List<int> TakeUnlocks(Dictionary<PlayerResourceKey, int> rewards, ResourceType type, TroopLevelData owned)
    {
        var unlocked = new List<int>();
        foreach (var pair in new List<KeyValuePair<PlayerResourceKey, int>>(rewards))
        {
            // An entry of nothing unlocks nothing.
            if (pair.Key.resourceType != type || pair.Value < 1 || owned.troopLevels.ContainsKey(pair.Key.id))
            {
                continue;
            }
            unlocked.Add(pair.Key.id);
            if (pair.Value == 1)
            {
                rewards.Remove(pair.Key);
            }
            else
            {
                rewards[pair.Key] = pair.Value - 1;
            }
        }
        return unlocked;
    }
}

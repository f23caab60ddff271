using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;

namespace CorvaleGame;

/// <summary>
/// Shows the player level and the experience bar, and takes the level-ups: when the experience in the ledger covers
/// one or more steps of the level table, they are all taken in one action (the level saved, the experience spent,
/// the gold and gems of every step paid) and <see cref="PlayerLevelUpEvent"/> is raised once. It is the only writer
/// of the saved player level.
/// </summary>
public sealed class ExpTracker : ResourceTracker
{
    public const string LevelFormat = "Lv.{0}";

    public Text? lvText;
    public Image? expFill;

    private static readonly PlayerResourceKey ExpKey = new(ResourceType.Exp, -1);
    private static readonly PlayerResourceKey GoldKey = new(ResourceType.Gold, -1);
    private static readonly PlayerResourceKey GemKey = new(ResourceType.Gem, -1);

    private bool _rssModifiedBySelf;
    private PlayerLevelConfig[]? _levels;
    private int _shownLevel = -1;

    /// <summary>The last level-up taken in this run, with what it paid; the level-up popup shows it.</summary>
    public static PlayerLevelUp? LastLevelUp { get; private set; }

    public override PlayerResourceKey TargetKey => ExpKey;

    public static void ForgetLastLevelUp() => LastLevelUp = null;

    protected override void OnResourceChanged(int newAmount)
    {
        if (_rssModifiedBySelf)
        {
            _rssModifiedBySelf = false;
            return;
        }
        var store = DBController.Instance;
        if (store is null)
        {
            return;
        }
        var levels = Levels;
        var level = store.PlayerLevel;
        if (level < 1)
        {
            LogUtility.LogError(string.Format("The saved player level {0} is below 1; it counts as level 1.", level));
            level = 1;
        }
        ShowLevel(level);
        if (level >= levels.Length)
        {
            SetFill(1f);
            return;
        }

        var spent = 0;
        var gold = 0;
        var gem = 0;
        var reached = level;
        while (reached < levels.Length && newAmount - spent >= levels[reached].expRequired)
        {
            spent += levels[reached].expRequired;
            gold += levels[reached].gold;
            gem += levels[reached].gem;
            reached++;
        }
        if (reached == level)
        {
            SetFill(Fraction(newAmount, levels[level].expRequired));
            return;
        }

        _rssModifiedBySelf = true;
        store.PlayerLevel = reached;
        ShowLevel(reached);
        MissionTracker.Instance?.OnLevelUp(reached);
        if (!store.SpendResource(ExpKey, spent, true))
        {
            // Nothing was spent, so no echo comes back to swallow.
            _rssModifiedBySelf = false;
        }
        LastLevelUp = new PlayerLevelUp(level, reached, gold, gem);
        store.AddResource(new Dictionary<PlayerResourceKey, int> { [GoldKey] = gold, [GemKey] = gem });
        var left = store.PlayerResources.TryGetValue(ExpKey, out var exp) ? exp : 0;
        SetFill(reached >= levels.Length ? 1f : Fraction(left, levels[reached].expRequired));
        EventDispatcher.Dispatch(new PlayerLevelUpEvent());
    }

    // The table is read once; a missing or unreadable one, or a step that costs nothing, ends the table there, so
    // the player stays at the highest level it still describes.
    private PlayerLevelConfig[] Levels
    {
        get
        {
            if (_levels is not null)
            {
                return _levels;
            }
            PlayerLevelConfig[] table;
            try
            {
                table = DataConfigManager.GetPlayerLevelsConfig();
            }
            catch (Exception e)
            {
                LogUtility.LogError("The player level table could not be read, so no level-up is taken: " + e.Message);
                table = Array.Empty<PlayerLevelConfig>();
            }
            for (var i = 1; i < table.Length; i++)
            {
                if (table[i].expRequired <= 0)
                {
                    LogUtility.LogError(string.Format(
                        "Player level {0} needs {1} experience; the level table ends before it.", i, table[i].expRequired));
                    table = table[..i];
                    break;
                }
            }
            _levels = table;
            return table;
        }
    }

    private void ShowLevel(int level)
    {
        if (lvText is null || level == _shownLevel)
        {
            return;
        }
        _shownLevel = level;
        lvText.SetText(string.Format(LevelFormat, level));
    }

    private void SetFill(float fill)
    {
        if (expFill is not null)
        {
            expFill.FillAmount = fill;
        }
    }

    private static float Fraction(int exp, int required) => required <= 0 ? 1f : Math.Clamp((float)exp / required, 0f, 1f);
}

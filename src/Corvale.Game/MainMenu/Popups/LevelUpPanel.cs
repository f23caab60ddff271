using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame;

/// <summary>
/// The player level-up popup: the level reached and a tile for each of its gold and gem rewards that is not zero.
/// The rewards are those the level-up paid (<see cref="ExpTracker.LastLevelUp"/>, the sum of every step a jump of
/// several levels took); without a record of it, those of the one step that leads to the level shown.
/// </summary>
public class LevelUpPanel : Panel
{
    public const string LevelTextFormat = "Lv.{0}";

    public Text? levelText;
    public List<ResourceItem> rewardItems = new();

    protected override void OnShow()
    {
        var level = DBController.Instance?.PlayerLevel ?? 1;
        levelText?.SetText(string.Format(LevelTextFormat, level));
        var (gold, gem) = PaidFor(level);
        var shown = 0;
        shown = ShowTile(shown, new PlayerResourceKey(ResourceType.Gold, -1), gold);
        shown = ShowTile(shown, new PlayerResourceKey(ResourceType.Gem, -1), gem);
        for (var i = shown; i < rewardItems.Count; i++)
        {
            rewardItems[i].SceneObject.SetActive(false);
        }
        if (rewardItems.Count > 0)
        {
            rewardItems[0].Transform.Parent?.SceneObject.GetComponent<LightWeightHorizontalLayoutGroup>()?.RefreshLayout();
        }
    }

    private static (int Gold, int Gem) PaidFor(int level)
    {
        if (ExpTracker.LastLevelUp is { } paid && paid.ToLevel == level)
        {
            return (paid.Gold, paid.Gem);
        }
        // Row L pays the step from level L to L + 1.
        var rows = DataConfigManager.GetPlayerLevelsConfig();
        var row = level - 1;
        if (row < 0 || row >= rows.Length)
        {
            LogUtility.LogError(string.Format("Player level {0} has no level-up reward row.", level));
            return (0, 0);
        }
        return (rows[row].gold, rows[row].gem);
    }

    private int ShowTile(int index, PlayerResourceKey key, int amount)
    {
        if (amount == 0)
        {
            return index;
        }
        var tile = TileAt(index);
        if (tile is null)
        {
            return index;
        }
        tile.SetResourceData(key, amount);
        return index + 1;
    }

    private ResourceItem? TileAt(int index)
    {
        if (index < rewardItems.Count)
        {
            return rewardItems[index];
        }
        if (rewardItems.Count == 0)
        {
            LogUtility.LogError("The level-up popup has no reward tile to copy.");
            return null;
        }
        var copy = SceneObject.Instantiate(rewardItems[0].SceneObject, rewardItems[0].Transform.Parent).GetComponent<ResourceItem>()!;
        rewardItems.Add(copy);
        return copy;
    }
}

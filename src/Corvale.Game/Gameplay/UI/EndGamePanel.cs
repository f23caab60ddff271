using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace CorvaleGame;

/// <summary>
/// A panel over the board when a level ends: how far the player came, the reward tiles and an end sound; its confirm
/// button leaves the level. The first tile is the template of any more a reward needs.
/// </summary>
public class EndGamePanel : Panel
{
    public const string WaveReachedFormat = "Waves {0}/{1}";

    public Button? confirmButton;
    public Text? waveReachedText;
    public LightWeightHorizontalLayoutGroup? rewardContent;
    public List<ResourceItem> rewards = new();

    // The panel's own copy: the caller's dictionary is a record of the configuration cache.
    protected Dictionary<PlayerResourceKey, int> _reward = new();

    /// <summary>The reward as the panel shows it.</summary>
    public IReadOnlyDictionary<PlayerResourceKey, int> Reward => _reward;

    /// <summary>Fills the panel with the level's end and opens it. A level without a reward file shows no tiles.</summary>
    public virtual void ShowPanel(int waveReached, int totalWaveCount, Dictionary<PlayerResourceKey, int>? rewardData)
    {
        _reward = rewardData is null ? new Dictionary<PlayerResourceKey, int>() : new Dictionary<PlayerResourceKey, int>(rewardData);
        waveReachedText?.SetText(string.Format(WaveReachedFormat, waveReached, totalWaveCount));
        DisplayRewards();
        SoundAndVibrateController.Instance?.PlaySound(GetSound());
        Show();
    }

    public virtual SoundName GetSound() => SoundName.None;

    protected override void CustomInit()
    {
        confirmButton?.AddListener(OnConfirm, SoundName.Click);
        base.CustomInit();
    }

    protected void DisplayRewards()
    {
        var i = 0;
        foreach (var (key, amount) in _reward)
        {
            var tile = TileAt(i);
            if (tile is null)
            {
                break;
            }
            tile.SceneObject.SetActive(true);
            tile.SetResourceData(key, amount);
            i++;
        }
        for (var j = i; j < rewards.Count; j++)
        {
            rewards[j].SceneObject.SetActive(false);
        }
        rewardContent?.RefreshLayout();
    }

    private ResourceItem? TileAt(int index)
    {
        if (index < rewards.Count)
        {
            return rewards[index];
        }
        if (rewards.Count == 0)
        {
            LogUtility.LogError(string.Format("End panel {0} has no reward tile to copy.", Name));
            return null;
        }
        var copy = SceneObject.Instantiate(rewards[0].SceneObject, rewardContent?.Transform ?? rewards[0].Transform.Parent);
        var tile = copy.GetComponent<ResourceItem>()!;
        rewards.Add(tile);
        return tile;
    }

    private void OnConfirm()
    {
        Hide();
        GameController.Instance?.QuitToMenu();
    }
}

using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame;

/// <summary>The panel of a won level: the level's title over its reward, which the player may take once more.</summary>
public class WinPanel : EndGamePanel
{
    public const string LevelFormat = "Level {0}";

    public Button? doubleRewardButton;

    public override SoundName GetSound() => SoundName.ChapterWin;

    protected override void CustomInit()
    {
        doubleRewardButton?.AddListener(OnDoubleReward, SoundName.Click);
        base.CustomInit();
    }

    // The win is announced before the level counter moves on, so the current level is the one just won.
    protected override void OnShow()
    {
        doubleRewardButton?.SceneObject.SetActive(true);
        waveReachedText?.SetText(string.Format(LevelFormat, DBController.Instance?.CurrentLevel ?? 0));
    }

    private void OnDoubleReward()
    {
        DBController.Instance?.AddResource(_reward);
        foreach (var key in new List<PlayerResourceKey>(_reward.Keys))
        {
            _reward[key] *= 2;
        }
        DisplayRewards();
        doubleRewardButton?.SceneObject.SetActive(false);
    }
}

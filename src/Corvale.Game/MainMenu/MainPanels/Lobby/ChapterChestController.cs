using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Tasks;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>
/// The lobby's row of chapter chests. It shows the lowest chapter that has a reached, unclaimed chest (else the
/// chapter after the last one recorded), one chest per chest reward of that chapter, and claims a chest once.
/// </summary>
public sealed class ChapterChestController : Component
{
    public const string MissingRewardError = "Cannot load chapter reward data for chapter {0}";

    public List<ChapterChestButton> chestButtons = new();
    public SceneObject[] patternObjects = Array.Empty<SceneObject>();
    public RectTransform? chestContainer;
    public RectTransform? holder;

    private ChapterReward? _chapterReward;
    private int _currentChapterIndex = -1;
    private readonly CancellationTokenSource _lifetime = new();

    /// <summary>A copy of the chest buttons, in order.</summary>
    public List<ChapterChestButton> ChestButtons => new(chestButtons);

    /// <summary>The index in the saved chest states of the chapter shown; -1 until a chapter is chosen.</summary>
    public int CurrentChapterIndex => _currentChapterIndex;

    public void UpdateChapterChests()
    {
        var db = DBController.Instance;
        if (db is null)
        {
            return;
        }

        var states = db.ChapterChestStates;
        var chapter = ShownChapter(ChooseChapter(states) + 1);
        _currentChapterIndex = chapter - 1;
        if (!DataConfigManager.GetChapterReward(chapter, out var reward))
        {
            _chapterReward = null;
            Debug.LogError(string.Format(MissingRewardError, chapter));
            return;
        }
        _chapterReward = reward;
        LogUtility.Log("Displaying Chapter chest rewards for chapter " + chapter);

        var chapterStates = _currentChapterIndex < states.Count ? states[_currentChapterIndex] : new Dictionary<int, bool>();
        var chests = reward.chestRewards ?? new List<ChapterChestReward>();
        for (var i = 0; i < chests.Count; i++)
        {
            var button = ButtonAt(i);
            if (button is null)
            {
                break;
            }
            var wave = chests[i].wave;
            button.Initialize(i, wave, chapter, OnChestClicked);
            button.SetChestState(chapterStates.TryGetValue(wave, out var claimed)
                ? claimed ? RewardState.Claimed : RewardState.Available
                : RewardState.Unavailable);
            GameHelper.Show(button);
        }

        ShowPattern(chests.Count);
        for (var i = chests.Count; i < chestButtons.Count; i++)
        {
            GameHelper.Hide(chestButtons[i]);
        }
        AdjustHolderSize(_lifetime.Token).Forget();
    }

    /// <summary>The first chapter with a reached, unclaimed chest; else the one after the last chapter recorded.</summary>
    private static int ChooseChapter(List<Dictionary<int, bool>> states)
    {
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i] is { } chapter && chapter.ContainsValue(false))
            {
                return i;
            }
        }
        return states.Count;
    }

    // Past the last level the play button replays the highest level that has a record, so a player who finished every
    // level is shown that chapter's chests (claimed, once taken) rather than a chapter that has none. A chapter whose
    // level has a record keeps its number, with or without its reward file.
    private static int ShownChapter(int chapter)
    {
        var recorded = LevelData.RecordedUpTo(chapter);
        return recorded >= 1 ? recorded : chapter;
    }

    // A chapter with more chests than the row has buttons grows the row with copies of the first.
    private ChapterChestButton? ButtonAt(int index)
    {
        if (index < chestButtons.Count)
        {
            return chestButtons[index];
        }
        if (chestButtons.Count == 0)
        {
            LogUtility.LogError("The chest row has no chest button to copy.");
            return null;
        }
        var copy = SceneObject.Instantiate(chestButtons[0].SceneObject, chestContainer).GetComponent<ChapterChestButton>()!;
        chestButtons.Add(copy);
        return copy;
    }

    private void ShowPattern(int chestCount)
    {
        if (patternObjects.Length < 2)
        {
            return;
        }
        switch (chestCount)
        {
            case 1:
                patternObjects[0].SetActive(false);
                patternObjects[1].SetActive(false);
                break;
            case 2:
                patternObjects[0].SetActive(true);
                patternObjects[1].SetActive(false);
                break;
            case 3:
                patternObjects[0].SetActive(true);
                patternObjects[1].SetActive(true);
                break;
        }
    }

    // The layout group has placed the shown chests by then.
    private async Task AdjustHolderSize(CancellationToken token)
    {
        try
        {
            await FrameTask.NextFrame(token);
            await FrameTask.NextFrame(token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (holder is null || chestContainer?.SceneObject.GetComponent<LayoutGroup>() is not { } layout)
        {
            return;
        }
        holder.SizeDelta = new Vector2(layout.PreferredWidth, holder.SizeDelta.Y);
    }

    private void OnChestClicked(int chestIndex)
    {
        var db = DBController.Instance;
        if (_chapterReward?.chestRewards is not { } chests || db is null || chestIndex < 0 || chestIndex >= chests.Count)
        {
            return;
        }
        var chest = chests[chestIndex];
        var states = db.ChapterChestStates;
        if (_currentChapterIndex < 0 || _currentChapterIndex >= states.Count
            || !states[_currentChapterIndex].TryGetValue(chest.wave, out var claimed) || claimed)
        {
            return;
        }

        // Saved before the grant shows its popup, so a chest can never pay twice.
        var chapterStates = states[_currentChapterIndex];
        chapterStates[chest.wave] = true;
        states[_currentChapterIndex] = chapterStates;
        db.ChapterChestStates = states;
        MissionTracker.Instance?.OnClaimLevelChest();
        if (chest.reward is not null)
        {
            GameManager.Instance?.AddResource(new Dictionary<PlayerResourceKey, int>(chest.reward));
        }
        UpdateChapterChests();
    }

    protected override void OnDestroy()
    {
        _lifetime.Cancel();
        _lifetime.Dispose();
    }
}

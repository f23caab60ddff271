using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>
/// The lobby, the main-lobby tab's panel: the chapter played next (its number, name and best wave), its chest row,
/// and the buttons that start the level and open the task screen, patrol and the timed buffs. Everything it shows
/// is read anew from the player's data at every show.
/// </summary>
public sealed class LobbyPanel : Panel
{
    public const string BestWaveFormat = "Wave {0}/{1}";

    public Button? playButton;
    public Button? taskButton;
    public Button? patrolButton;
    public Button? timeBuffButton;
    public Text? currentChapterText;
    public Text? chapterNameText;
    public Text? bestWaveText;
    public ChapterChestController? chapterChestController;

    public Button? PlayButton => playButton;

    public Button? TaskButton => taskButton;

    public Button? PatrolButton => patrolButton;

    public Button? TimeBuffButton => timeBuffButton;

    protected override void CustomInit()
    {
        playButton?.AddListener(OnPlay, SoundName.Click, SoundName.ClickFail);
        taskButton?.AddListener(OnTaskClick, SoundName.Click, SoundName.ClickFail);
        patrolButton?.AddListener(OnPatrolClick, SoundName.Click, SoundName.ClickFail);
        timeBuffButton?.AddListener(OnTimeBuffClick, SoundName.Click, SoundName.ClickFail);
        base.CustomInit();
    }

    protected override void OnShow()
    {
        var db = DBController.Instance;
        if (db is not null)
        {
            DisplayChapterInfo(db);
            chapterChestController?.UpdateChapterChests();
            CheckButtonEnable(patrolButton, db.Features, Feature.Patrol, null);
            CheckButtonEnable(timeBuffButton, db.Features, Feature.TimedBuff, null);
        }
        GloballyUsedUI.Instance?.GetPanel<ContinueGamePopup>(PopupName.ContinueGame)?.CheckGameplayProgress();
        base.OnShow();
    }

    /// <summary>Shows the saved level's chapter card and chests again, for a level changed while the lobby is open.</summary>
    internal void RefreshChapter()
    {
        var db = DBController.Instance;
        if (db is null)
        {
            return;
        }

        DisplayChapterInfo(db);
        chapterChestController?.UpdateChapterChests();
    }

    // Past the last level the play button starts the highest level that has a record, so that record is shown.
    private void DisplayChapterInfo(DBController db)
    {
        var level = db.CurrentLevel;
        var record = LevelData.LoadUpTo(level, out _);
        currentChapterText?.SetText(string.Format("{0}", level));
        chapterNameText?.SetText(record?.name ?? string.Empty);
        bestWaveText?.SetText(string.Format(BestWaveFormat, db.BestWave, record?.waves?.Length ?? 0));
    }

    /// <summary>Shows the button while the feature is unlocked, in any state, and the extra condition, when given, holds.</summary>
    public static void CheckButtonEnable(Button? button, Dictionary<Feature, RewardState> featureStates, Feature feature, Func<bool>? extraCondition)
    {
        if (button is null)
        {
            return;
        }
        if (featureStates.ContainsKey(feature) && (extraCondition is null || extraCondition()))
        {
            GameHelper.Show(button);
        }
        else
        {
            GameHelper.Hide(button);
        }
    }

    private bool OnPlay()
    {
        GameController.Instance?.LoadLevel();
        GloballyUsedUI.Instance?.EnableMainMenu(false);
        return true;
    }

    private bool OnTaskClick()
    {
        GloballyUsedUI.Instance?.GetPanel<MetaScreenPanel>(PopupName.Quests)?.Show();
        return true;
    }

    private bool OnPatrolClick()
    {
        GloballyUsedUI.Instance?.GetPanel<PatrolPopup>(PopupName.Patrol)?.Show();
        return true;
    }

    private bool OnTimeBuffClick()
    {
        GloballyUsedUI.Instance?.GetPanel<TimedBuff>(PopupName.TimedBuff)?.Show();
        return true;
    }
}

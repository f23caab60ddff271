using Corvale.Engine;
using Corvale.Engine.Tasks;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace CorvaleGame;

/// <summary>
/// The level screen's heads-up layer: the pause button and its panel, the timed-buff button, the boss warning and the
/// two end panels. It follows the game state alone; the level flow never calls it.
/// </summary>
public class UIController : Component
{
    public const float BossWarningDuration = 2.5f;

    private const int BossWarningDelayMilliseconds = 500;

    public Button? pauseButton;
    public Button? pauseContinue;
    public Button? pauseExit;
    public SceneObject? pausePanel;
    public Button? buffButton;
    public SceneObject? bossWarning;
    public EndGamePanel? winPanel;
    public EndGamePanel? losePanel;

    private Action<StateChangeEvent>? _onStateChange;
    private CounterInfoPopup? _hintUnderPause;

    protected override void Start()
    {
        _onStateChange = OnStateChange;
        EventDispatcher.AddListener(_onStateChange);
        pauseButton?.AddListener(OnPause, SoundName.Click);
        pauseContinue?.AddListener(OnContinue, SoundName.Click);
        pauseExit?.AddListener(OnExit, SoundName.Click);
        buffButton?.AddListener(OnTimedBuff, SoundName.Click);
        bossWarning?.SetActive(false);
        winPanel?.Hide();
        losePanel?.Hide();
    }

    protected override void OnDestroy()
    {
        if (_onStateChange is not null)
        {
            EventDispatcher.RemoveListener(_onStateChange);
        }
    }

    // The pause panel stands alone on the dimmed screen: the wave's counter hint, open beside it, waits hidden and
    // comes back on continue.
    private void OnPause()
    {
        GameManager.Instance?.SetPause(true);
        if (GameController.Instance?.counterInfoButton?.Popup is { } hint && hint.SceneObject.ActiveSelf)
        {
            hint.Hide();
            _hintUnderPause = hint;
        }
        pausePanel?.SetActive(true);
    }

    private void OnContinue()
    {
        GameManager.Instance?.SetPause(false);
        pausePanel?.SetActive(false);
        if (_hintUnderPause is { IsAlive: true } hint)
        {
            hint.Show();
        }
        _hintUnderPause = null;
    }

    // Unpaused first: leaving the level with the clock stopped would leave the menu frozen too.
    private void OnExit()
    {
        _hintUnderPause = null;
        GameManager.Instance?.SetPause(false);
        GameController.Instance?.QuitToMenu();
        pausePanel?.SetActive(false);
    }

    private static void OnTimedBuff() => GloballyUsedUI.Instance?.GetPanel(PopupName.TimedBuff)?.Show();

    private void OnStateChange(StateChangeEvent stateChange)
    {
        var state = stateChange.NewState;
        if (state == CommonGameState.Prepare)
        {
            if (stateChange.IsBossWave)
            {
                ShowBossWarning().Forget();
            }
            winPanel?.Hide();
            losePanel?.Hide();
        }
        else if (state == ChapterModeState.Complete)
        {
            winPanel?.ShowPanel(stateChange.WaveReached, stateChange.TotalWaveCount, stateChange.Reward);
        }
        else if (state == ChapterModeState.Fail)
        {
            losePanel?.ShowPanel(stateChange.WaveReached, stateChange.TotalWaveCount, stateChange.Reward);
        }
    }

    private async Task ShowBossWarning()
    {
        await FrameTask.Delay(BossWarningDelayMilliseconds);
        if (!IsAlive)
        {
            return;
        }
        bossWarning?.SetActive(true);
        await FrameTask.DelaySeconds(BossWarningDuration);
        if (IsAlive)
        {
            bossWarning?.SetActive(false);
        }
    }
}

using Corvale.Engine.UI;
using CorvaleGame.Gameplay;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>
/// Shown over the lobby while a level in progress is saved: continue resumes that level, quit drops it so that the
/// next play starts the current level afresh.
/// </summary>
public sealed class ContinueGamePopup : Panel
{
    public Button? continueButton;
    public Button? quitButton;

    protected override void CustomInit()
    {
        continueButton?.AddListener(OnContinueClicked, SoundName.Click, SoundName.ClickFail);
        quitButton?.AddListener(OnQuitClicked, SoundName.Click, SoundName.ClickFail);
        base.CustomInit();
    }

    public void CheckGameplayProgress()
    {
        if (DBController.Instance is { GameplayProgressData.hasSave: true })
        {
            Show();
        }
        else if (SceneObject.ActiveSelf)
        {
            // A popup never shown is left alone rather than hidden again, which would announce a close.
            Hide();
        }
    }

    private bool OnContinueClicked()
    {
        GameController.Instance?.LoadLevel();
        GloballyUsedUI.Instance?.EnableMainMenu(false);
        Hide();
        return true;
    }

    private bool OnQuitClicked()
    {
        if (DBController.Instance is { } db)
        {
            var progress = db.GameplayProgressData;
            progress.hasSave = false;
            db.GameplayProgressData = progress;
        }
        Hide();
        return true;
    }
}

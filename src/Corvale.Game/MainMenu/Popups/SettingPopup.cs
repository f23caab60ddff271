using System.Globalization;
using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame;

/// <summary>
/// The settings popup: switches for sound effects, music and vibration, each saved at once and applied to the
/// players at once, and the game's version.
/// </summary>
public class SettingPopup : Panel
{
    public const string VersionFormat = "Game Version: {0}";

    public Text? version;
    public ServiceButton soundButton;
    public ServiceButton musicButton;
    public ServiceButton vibrateButton;

    /// <summary>One switch: its button and its two looks.</summary>
    public struct ServiceButton
    {
        public Button? button;
        public SceneObject? on;
        public SceneObject? off;

        public readonly void UpdateDisplay(bool enable)
        {
            on?.SetActive(enable);
            off?.SetActive(!enable);
        }
    }

    protected override void Awake()
    {
        version?.SetText(string.Format(CultureInfo.InvariantCulture, VersionFormat, ApplicationInfo.Version));
        soundButton.button?.AddListener(OnSoundClick, SoundName.Click, SoundName.ClickFail);
        musicButton.button?.AddListener(OnMusicClick, SoundName.Click, SoundName.ClickFail);
        vibrateButton.button?.AddListener(OnVibrateClick, SoundName.Click, SoundName.ClickFail);
    }

    protected override void OnShow()
    {
        var db = DBController.Instance;
        if (db is null)
        {
            return;
        }
        soundButton.UpdateDisplay(db.Sound);
        musicButton.UpdateDisplay(db.Music);
        vibrateButton.UpdateDisplay(db.Vibration);
    }

    // The switch's click plays after the switch, so turning sound effects off is silent and turning them on is heard.
    public bool OnSoundClick()
    {
        TrackPopupClick();
        var db = DBController.Instance;
        if (db is null)
        {
            return false;
        }
        db.Sound = !db.Sound;
        soundButton.UpdateDisplay(db.Sound);
        SoundAndVibrateController.Instance?.SetSound(db.Sound);
        return true;
    }

    public bool OnMusicClick()
    {
        TrackPopupClick();
        var db = DBController.Instance;
        if (db is null)
        {
            return false;
        }
        db.Music = !db.Music;
        musicButton.UpdateDisplay(db.Music);
        SoundAndVibrateController.Instance?.SetMusic(db.Music);
        return true;
    }

    public bool OnVibrateClick()
    {
        TrackPopupClick();
        var db = DBController.Instance;
        if (db is null)
        {
            return false;
        }
        db.Vibration = !db.Vibration;
        vibrateButton.UpdateDisplay(db.Vibration);
        if (db.Vibration)
        {
            SoundAndVibrateController.Instance?.Vibrate();
        }
        return true;
    }

    public void ShowLanguagePanel()
    {
    }
}

using Corvale.Engine.UI;

namespace CorvaleGame;

/// <summary>Button click handlers that play their click sound; the button's other handlers are kept.</summary>
public static class UtilityExtensions
{
    public static void AddListener(this Button button, Action? action, string buttonName, string screenName, SoundName soundName) =>
        button.AddListener(action, soundName);

    public static void AddListener(this Button button, Action? action, SoundName soundName)
    {
        button.OnClick.AddListener(() =>
        {
            SoundAndVibrateController.Instance?.PlaySound(soundName, false);
            action?.Invoke();
        });
    }

    public static void AddListener(this Button button, Func<bool> callback, string buttonName, string screenName, SoundName success, SoundName fail) =>
        button.AddListener(callback, success, fail);

    /// <summary>Runs the callback first, then plays <paramref name="success"/> when it answered true, else <paramref name="fail"/>.</summary>
    public static void AddListener(this Button button, Func<bool> callback, SoundName success, SoundName fail)
    {
        button.OnClick.AddListener(() =>
        {
            var succeeded = callback();
            SoundAndVibrateController.Instance?.PlaySound(succeeded ? success : fail, false);
        });
    }
}

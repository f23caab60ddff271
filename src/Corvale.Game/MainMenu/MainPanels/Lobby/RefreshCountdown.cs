using System.Globalization;
using Corvale.Engine;
using Corvale.Engine.Tasks;
using Corvale.Engine.UI;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>
/// A text that counts down to the next refresh of the daily tasks, once a second of game time while enabled. The
/// target is fixed when the component is enabled and only found again at the next enabling; once it has passed the
/// text stays at zero, because the roll-over itself waits for the next start of the game.
/// </summary>
public abstract class RefreshCountdown : Component
{
    public const string CountdownFormat = "Refresh CD: {0}";

    private const int StepMilliseconds = 1000;

    /// <summary>Defaults to the text on the same object.</summary>
    public Text? text;

    private CancellationTokenSource? cancelSource;

    /// <summary>The time-span format of the time left.</summary>
    protected abstract string SpanFormat { get; }

    /// <summary>The moment of the next refresh, seen at <paramref name="now"/>.</summary>
    protected abstract DateTime Target(DateTime now);

    protected override void Awake() => text ??= SceneObject.GetComponent<Text>();

    protected override void OnEnable()
    {
        cancelSource = new CancellationTokenSource();
        Countdown(cancelSource.Token).Forget();
    }

    protected override void OnDisable()
    {
        cancelSource?.Cancel();
        cancelSource?.Dispose();
        cancelSource = null;
    }

    private async Task Countdown(CancellationToken token)
    {
        var target = Target(Services.Clock.Now);
        while (!token.IsCancellationRequested)
        {
            var left = target - Services.Clock.Now;
            if (left < TimeSpan.Zero)
            {
                left = TimeSpan.Zero;
            }
            text?.SetText(string.Format(CultureInfo.InvariantCulture, CountdownFormat, left.ToString(SpanFormat, CultureInfo.InvariantCulture)));
            try
            {
                await FrameTask.Delay(StepMilliseconds, cancellationToken: token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }
}

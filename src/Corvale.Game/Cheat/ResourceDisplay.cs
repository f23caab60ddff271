/*
 * Shows the wallet held by DBController as text in a panel that one button opens and closes and
 * another refreshes. The panel starts closed, and whether it is open is read back from the
 * container's alpha, not kept in a field. The text is a snapshot, rewritten on opening and on
 * refresh but not when the wallet changes.
 */
using Corvale.Engine;
using Corvale.Engine.UI;
using Newtonsoft.Json;

namespace CorvaleGame.Cheat;

/// <summary>The testers' overlay of the player's whole wallet, written as indented JSON.</summary>
public class ResourceDisplay : Component
{
    public const string ShowLabel = "Show";
    public const string CloseLabel = "Close";

    public Button? enableButton;
    public Button? refreshButton;
    public Text? resourceText;
    public Text? enableButtonText;
    public CanvasGroup? container;

    private Action? _toggle;
    private Action? _refresh;

    /// <summary>The wallet as the overlay writes it: an indented object with "(Type,id)" names.</summary>
    public static string Describe(Dictionary<PlayerResourceKey, int> resources) =>
        JsonConvert.SerializeObject(resources, Formatting.Indented, new PlayerResourceDictionaryConverter<int>());

    protected override void OnEnable()
    {
        // Created once and kept, so that OnDisable removes the same delegate instances that were
        // added here, however often the component is enabled again.
        _toggle ??= ToggleDisplay;
        _refresh ??= Refresh;
        enableButton?.OnClick.AddListener(_toggle);
        refreshButton?.OnClick.AddListener(_refresh);
    }

    protected override void OnDisable()
    {
        if (_toggle is not null)
        {
            enableButton?.OnClick.RemoveListener(_toggle);
        }

        if (_refresh is not null)
        {
            refreshButton?.OnClick.RemoveListener(_refresh);
        }
    }

    protected override void Start() => Close();

    public void Close()
    {
        if (container is not null)
        {
            container.Alpha = 0f;
            // Changes together with the alpha, so that the invisible panel does not block input to
            // what lies beneath it.
            container.BlocksRaycasts = false;
        }

        if (enableButtonText is not null)
        {
            enableButtonText.Value = ShowLabel;
        }
    }

    public void Show()
    {
        if (container is not null)
        {
            container.Alpha = 1f;
            container.BlocksRaycasts = true;
        }

        if (enableButtonText is not null)
        {
            enableButtonText.Value = CloseLabel;
        }

        Refresh();
    }

    public void ToggleDisplay()
    {
        // Any alpha above 0 counts as open, so 0.5 closes; with no container, every press runs
        // Show again.
        if (container is not null && container.Alpha > 0f)
        {
            Close();
            return;
        }

        Show();
    }

    public void Refresh()
    {
        var db = DBController.Instance;
        // With no text or no controller instance, the previous text stays as it was.
        if (resourceText is null || db is null)
        {
            return;
        }

        resourceText.Value = Describe(db.PlayerResources);
    }
}

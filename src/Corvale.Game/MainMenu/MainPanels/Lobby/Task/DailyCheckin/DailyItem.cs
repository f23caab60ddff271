using System.Globalization;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>
/// One day of the check-in's seven: its gifts as reward tiles on a pad whose look tells whether the day is still to
/// come, is today's to claim or was claimed (then a blocker covers it). The day number is read from the object's
/// name, "Day 5" or "Day (5)", so the scene names each day once.
/// </summary>
public class DailyItem : Component
{
    public const string DayFormat = "Day {0}";
    public const string PadName = "Pad";
    public const string BlockerName = "Blocker";
    public const string DayTextName = "Day";

    public Image? btnImage;
    public Button? button;
    public ResourceItem[] rewards = Array.Empty<ResourceItem>();
    public Sprite? normal;
    public Sprite? highlighted;
    public Sprite? claimed;
    public LightWeightHorizontalLayoutGroup? layout;
    public SceneObject? blocker;

    /// <summary>An optional looping animation of the day, held still while the tab's entry animation runs.</summary>
    public Component? animator;

    private Action<int>? _callback;
    private int _day;
    private bool _started;

    public int Day => _day;

    public ResourceItem[] Rewards => rewards;

    public RewardState State { get; private set; } = RewardState.Unavailable;

    /// <summary>Finds the day's parts as the day is laid out: its button, the "Pad" image and the "Blocker" child.</summary>
    public void Reset()
    {
        button = GetComponent<Button>();
        btnImage = Transform.Find(PadName)?.SceneObject.GetComponent<Image>();
        blocker = Transform.Find(BlockerName)?.SceneObject;
    }

    protected override void OnEnable()
    {
        if (_started)
        {
            return;
        }
        _started = true;
        _day = ParseDay(SceneObject.Name);
        Transform.Find(DayTextName)?.SceneObject.GetComponent<Text>()?.SetText(string.Format(CultureInfo.InvariantCulture, DayFormat, _day));
        button?.AddListener(() => _callback?.Invoke(_day), SoundName.Click);
    }

    /// <summary>The day number in a name such as "Day 5" or "Day (5)"; 0, with an error line, when there is none.</summary>
    public static int ParseDay(string name)
    {
        var digits = name.Replace("Day ", string.Empty).Replace("(", string.Empty).Replace(")", string.Empty).Trim();
        if (int.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out var day))
        {
            return day;
        }
        LogUtility.LogError(string.Format("The check-in day \"{0}\" has no day number in its name.", name));
        return 0;
    }

    public void SetData(ResourceInfo[]? rewardData, Action<int> onClick)
    {
        _callback = onClick;
        var count = Math.Min(rewardData?.Length ?? 0, rewards.Length);
        for (var i = 0; i < rewards.Length; i++)
        {
            if (i < count)
            {
                rewards[i].SetResourceData(rewardData![i].key, rewardData[i].amount);
                rewards[i].SceneObject.SetActive(true);
            }
            else
            {
                rewards[i].SceneObject.SetActive(false);
            }
        }
        layout?.RefreshLayout();
    }

    public void SetState(RewardState state)
    {
        State = state;
        blocker?.SetActive(state == RewardState.Claimed);
        var sprite = state switch
        {
            RewardState.Available => highlighted,
            RewardState.Claimed => claimed,
            _ => normal,
        };
        if (btnImage is not null && sprite is not null)
        {
            btnImage.Sprite = sprite;
        }
    }
}

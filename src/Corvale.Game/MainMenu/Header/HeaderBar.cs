using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame;

/// <summary>
/// The main menu's top bar: a row of slots into which the open tab's resource icons are moved, the icons not on show
/// parked in a hidden container, and the settings button. The operations that lay it out return the header, so that
/// calls chain.
/// </summary>
public class HeaderBar : Component
{
    public const string MissingIconMessage = "Resource type {0} not found in the mapping.";

    public SceneObject? topExtender;
    public Transform? disableContainer;
    public Button? settingButton;
    public RectTransform[] resourceSlots = Array.Empty<RectTransform>();
    public HeaderResourceMapping[] resources = Array.Empty<HeaderResourceMapping>();

    private readonly Dictionary<ResourceType, HeaderIcon> _resourceMap = new();
    private readonly Dictionary<int, ResourceType> _resourceDistributionDict = new();
    private int _maxResourceSlots;
    private bool _init;

    /// <summary>The types shown, by slot, as the last layout recorded them.</summary>
    public IReadOnlyDictionary<int, ResourceType> Distribution => _resourceDistributionDict;

    protected override void Awake() => Init();

    public HeaderBar ResetResources()
    {
        Init();
        foreach (var slot in resourceSlots)
        {
            if (slot.ChildCount > 0 && disableContainer is not null)
            {
                slot.GetChild(0).SetParent(disableContainer, false);
            }
        }
        _resourceDistributionDict.Clear();
        return this;
    }

    /// <summary>Records which type slot <paramref name="index"/> shows; out-of-range slots, None and a slot set twice are ignored.</summary>
    public HeaderBar SetResource(int index, ResourceType type)
    {
        Init();
        if (index < 0 || index >= _maxResourceSlots || type == ResourceType.None)
        {
            return this;
        }
        _resourceDistributionDict.TryAdd(index, type);
        return this;
    }

    /// <summary>Moves the recorded icons into their slots and shows the header; with nothing recorded the header hides.</summary>
    public HeaderBar ShowHeader()
    {
        Init();
        if (_resourceDistributionDict.Count == 0)
        {
            SceneObject.SetActive(false);
            return this;
        }
        foreach (var (index, type) in _resourceDistributionDict)
        {
            if (!_resourceMap.TryGetValue(type, out var icon))
            {
                LogUtility.LogError(string.Format(MissingIconMessage, type));
                continue;
            }
            if (index < resourceSlots.Length)
            {
                icon.Transform.SetParent(resourceSlots[index], false);
            }
            if (icon.Transform is RectTransform iconRect)
            {
                iconRect.AnchoredPosition = Vector2.Zero;
            }
            icon.SceneObject.SetActive(true);
        }
        SceneObject.SetActive(true);
        return this;
    }

    public HeaderBar EnableTopExtender(bool enable)
    {
        Init();
        topExtender?.SetActive(enable);
        return this;
    }

    /// <summary>The settings button always shows; the call is kept for the screens that ask.</summary>
    public HeaderBar EnableSettingButton(bool enable) => this;

    public void SetCustomAction(ResourceType type, Action? action)
    {
        Init();
        if (_resourceMap.TryGetValue(type, out var icon))
        {
            icon.SetCustomAction(action);
        }
    }

    public void DoHardNotify(ResourceType type)
    {
        var icon = GetShownIcon(type);
        icon?.HardNotifyHeader();
    }

    public void DoSoftNotify(ResourceType type)
    {
        var icon = GetShownIcon(type);
        icon?.SoftNotifyHeader();
    }

    public void ForceStopNotifying(ResourceType type)
    {
        Init();
        if (_resourceMap.TryGetValue(type, out var icon))
        {
            icon.ForceStopNotifying();
        }
    }

    /// <summary>The icon that shows a resource type, or none when the header has no icon for it.</summary>
    public HeaderIcon? GetHeaderIcon(ResourceType type)
    {
        Init();
        return _resourceMap.TryGetValue(type, out var icon) ? icon : null;
    }

    /// <summary>
    /// Where rewards of a resource type fly to: the world position of its header icon's picture. False when the
    /// header has no icon for the type or the icon is not on show.
    /// </summary>
    public bool TryGetResourcePosition(ResourceType type, out Vector3 position)
    {
        var icon = GetHeaderIcon(type);
        if (icon is null || !icon.SceneObject.ActiveInHierarchy)
        {
            position = default;
            return false;
        }
        position = (icon.iconTransform ?? icon.Transform).Position;
        return true;
    }

    /// <summary>The settings button's handler: true when the settings popup opened.</summary>
    public bool OpenSettings()
    {
        var settings = GloballyUsedUI.Instance?.GetPanel(PopupName.Settings);
        if (settings is null)
        {
            return false;
        }
        settings.Show();
        return true;
    }

    private HeaderIcon? GetShownIcon(ResourceType type)
    {
        Init();
        return _resourceMap.TryGetValue(type, out var icon) && icon.SceneObject.ActiveInHierarchy ? icon : null;
    }

    private void Init()
    {
        if (_init)
        {
            return;
        }
        _init = true;
        _maxResourceSlots = resourceSlots.Length;
        _resourceMap.Clear();
        foreach (var mapping in resources)
        {
            if (mapping.type != ResourceType.None && mapping.item is not null)
            {
                _resourceMap[mapping.type] = mapping.item;
            }
        }
        settingButton?.AddListener(OpenSettings, SoundName.Click, SoundName.ClickFail);
    }
}

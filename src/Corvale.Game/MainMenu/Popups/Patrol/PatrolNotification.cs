using Corvale.Engine;

namespace CorvaleGame;

/// <summary>The patrol button's red dot: shown once the patrol has run its full 8 hours since the last claim.</summary>
public class PatrolNotification : Component
{
    public SceneObject? noti;

    private bool _started;
    private Action<PatrolClaimedEvent>? _onClaimed;

    public bool Started => _started;

    protected override void OnEnable()
    {
        if (!_started)
        {
            _onClaimed = _ => Refresh();
            EventDispatcher.AddListener(_onClaimed);
            _started = true;
        }
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_onClaimed is not null)
        {
            EventDispatcher.RemoveListener(_onClaimed);
        }
    }

    public void Refresh() => noti?.SetActive(PatrolPopup.Elapsed().TotalHours >= PatrolPopup.MaxHoursToCollect);
}

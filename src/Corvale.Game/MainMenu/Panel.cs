using Corvale.Engine;
using Corvale.Engine.Tweening;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame;

/// <summary>
/// Base of every screen and popup: one-time set-up, start and end animations on unscaled time, and the moment the
/// panel accepts input. States: hidden (inactive, transparent) → showing (interactable after its longest start step)
/// → hiding (not interactable while the end steps run) → hidden. A later Show or Hide supersedes the running one, also when
/// it is called from the end of that hide (OnHide or a closed-event listener).
/// </summary>
public class Panel : Component
{
    internal CanvasGroup? opacityGroup;
    protected internal Button? closeButton;
    public bool isPopup;
    public bool hasStartAnim;
    public bool hasEndAnim;
    protected internal PopupName popupName = PopupName.Null;
    public PopupAnimation[] startAnim = Array.Empty<PopupAnimation>();
    public PopupAnimation[] endAnim = Array.Empty<PopupAnimation>();

    private bool _sorted;
    private bool _gotClassName;
    private bool _initialized;
    private string _className = string.Empty;

    // The close button is bound once even when set-up repeats until a deferred set-up is done.
    private bool _closeBound;

    // Counts Show and Hide calls: a completion of an earlier one that finds the count moved on does nothing.
    private int _transition;
    private readonly List<Tween> _running = new();

    public bool Initialized => _initialized;

    private bool RunsStartAnim => hasStartAnim && startAnim.Length > 0;

    private bool RunsEndAnim => hasEndAnim && endAnim.Length > 0;

    public void Show()
    {
        Initialize();
        Sort();
        SceneObject.SetActive(true);
        var transition = BeginTransition();
        if (_initialized)
        {
            ShowVisiblePart(transition);
        }
        else
        {
            GameHelper.ExecuteMethodOnConditionMet(this, () => _initialized, () => ShowVisiblePart(transition));
        }
    }

    public void Hide()
    {
        Sort();
        SetInteractable(false);
        var transition = BeginTransition();
        if (!RunsEndAnim)
        {
            FinishHide(transition);
            return;
        }
        var last = endAnim.Length - 1;
        for (var i = 0; i < endAnim.Length; i++)
        {
            Action? onComplete = i == last ? () => { if (transition == _transition) FinishHide(transition); } : null;
            Track(endAnim[i].Execute(onComplete));
        }
    }

    /// <summary>Active and fully opaque.</summary>
    public bool IsVisible() => SceneObject.ActiveSelf && (opacityGroup is null || opacityGroup.Alpha >= 0.99f);

    /// <summary>Shows or hides the panel's drawing without touching activation, touch blocking or interactability.</summary>
    public void EnableDrawPanel(bool enable)
    {
        if (opacityGroup is not null)
        {
            opacityGroup.Alpha = enable ? 1f : 0f;
        }
        if (enable)
        {
            OnShow();
        }
    }

    protected virtual void CustomInit() => _initialized = true;

    /// <summary>Marks a set-up that a subclass finished later than <see cref="CustomInit"/>.</summary>
    protected void DoneInit() => _initialized = true;

    /// <summary>Takes the opacity group of the panel's own object.</summary>
    protected internal virtual void Reset() => opacityGroup = SceneObject.GetComponent<CanvasGroup>();

    protected virtual void OnShow()
    {
    }

    protected virtual void OnHide()
    {
    }

    protected sealed override void OnDestroy() => OnDestroyed();

    protected virtual void OnDestroyed() => EventDispatcher.Dispatch(new PanelDestroyedEvent(popupName));

    /// <summary>Usage-tracking hook for the panel's buttons; it has no visible effect.</summary>
    protected void TrackPopupClick()
    {
        if (!_gotClassName)
        {
            _className = GetType().Name;
            _gotClassName = true;
        }
    }

    private void Initialize()
    {
        if (_initialized)
        {
            return;
        }
        if (closeButton is not null && !_closeBound)
        {
            closeButton.AddListener(Hide, SoundName.Click);
            _closeBound = true;
        }
        CustomInit();
    }

    private void Sort()
    {
        if (_sorted)
        {
            return;
        }
        if (hasStartAnim)
        {
            SortByTotalDuration(startAnim);
            WarnEmpty(startAnim, "start");
        }
        if (hasEndAnim)
        {
            SortByTotalDuration(endAnim);
            WarnEmpty(endAnim, "end");
        }
        _sorted = true;
    }

    private void WarnEmpty(PopupAnimation[] steps, string kind)
    {
        if (steps.Length == 0)
        {
            LogUtility.LogError(string.Format("Panel {0} has a {1} animation without steps; it shows without one.", Name, kind));
        }
    }

    // The step with the longest total ends up last: its completion stands for the whole animation.
    private static void SortByTotalDuration(PopupAnimation[] steps)
    {
        for (var i = 1; i < steps.Length; i++)
        {
            var step = steps[i];
            var j = i - 1;
            while (j >= 0 && steps[j].TotalDuration > step.TotalDuration)
            {
                steps[j + 1] = steps[j];
                j--;
            }
            steps[j + 1] = step;
        }
    }

    private int BeginTransition()
    {
        foreach (var tween in _running)
        {
            tween.Kill();
        }
        _running.Clear();
        return ++_transition;
    }

    private void Track(Tween? tween)
    {
        if (tween is { } running)
        {
            _running.Add(running);
        }
    }

    private void ShowVisiblePart(int transition)
    {
        if (transition != _transition)
        {
            return;
        }
        OnShow();
        if (opacityGroup is not null)
        {
            opacityGroup.Alpha = 1f;
            opacityGroup.BlocksRaycasts = true;
        }
        if (!RunsStartAnim)
        {
            SetInteractable(true);
            return;
        }
        var last = startAnim.Length - 1;
        for (var i = 0; i < startAnim.Length; i++)
        {
            Action? onComplete = i == last ? () => { if (transition == _transition) SetInteractable(true); } : null;
            Track(startAnim[i].Execute(onComplete));
        }
    }

    // OnHide and the closed-event listeners may show the panel again (a reward popup's claim callback does);
    // the rest of the hide then gives way to that show.
    private void FinishHide(int transition)
    {
        SceneObject.SetActive(false);
        OnHide();
        if (transition != _transition)
        {
            return;
        }
        EventDispatcher.Dispatch(new PanelClosedEvent(this));
        if (transition != _transition)
        {
            return;
        }
        if (opacityGroup is not null)
        {
            opacityGroup.Alpha = 0f;
            opacityGroup.BlocksRaycasts = false;
        }
    }

    private void SetInteractable(bool interactable)
    {
        if (opacityGroup is not null)
        {
            opacityGroup.Interactable = interactable;
        }
    }
}

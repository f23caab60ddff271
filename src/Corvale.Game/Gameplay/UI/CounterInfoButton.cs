using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Tasks;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;
using CorvaleGame.Tutorials;

namespace CorvaleGame;

/// <summary>
/// The level screen's button of the counter-info popup. The level refills the popup at each prepare phase, and it
/// opens by itself after a delay, except while a gameplay tutorial runs or a gear is held; from then on the button
/// opens it again.
/// </summary>
public class CounterInfoButton : Component
{
    private CounterInfoPopup? _popup;
    private RectTransform? _popupHolder;
    private bool _canShow;
    private bool _gearHeld;
    private Action<PickUpGearEvent>? _onPickUpGear;

    // Cancelled when the button is destroyed, so a pending delayed opening never reaches a destroyed popup.
    private readonly CancellationTokenSource _lifetime = new();

    /// <summary>Whether a tap opens the popup: once its delayed opening after a refill has come.</summary>
    internal bool CanShow => _canShow;

    internal CounterInfoPopup? Popup => _popup;

    protected override void Awake()
    {
        _popup = SceneObject.Scene.FindObjectOfType<CounterInfoPopup>(includeInactive: true);
        _popupHolder = _popup?.Transform.Parent as RectTransform;
        GetComponent<Button>()?.AddListener(OnClick, SoundName.Click);
        _onPickUpGear = e => _gearHeld = e.PickingUp;
        EventDispatcher.AddListener(_onPickUpGear);
    }

    protected override void OnDestroy()
    {
        if (_onPickUpGear is not null)
        {
            EventDispatcher.RemoveListener(_onPickUpGear);
        }

        _lifetime.Cancel();
        _lifetime.Dispose();
    }

    /// <summary>Refills the popup for the wave and, unless a gameplay tutorial runs, opens it after <paramref name="delayToShow"/> seconds of game time.</summary>
    public void ImportData(LevelWaveData waveData, float delayToShow)
    {
        _popup?.ImportWaveData(waveData);
        if (!GameplayTutorial.IsTutorialActive)
        {
            DelayShow(delayToShow).Forget();
        }
    }

    /// <summary>Puts the popup's holder on the button, in the canvas plane.</summary>
    public void RefreshPopupPosition()
    {
        if (_popupHolder is null)
        {
            return;
        }

        _popupHolder.Position = Transform.Position;
        var anchored = _popupHolder.AnchoredPosition3D;
        _popupHolder.AnchoredPosition3D = new Vector3(anchored.X, anchored.Y, 0f);
    }

    private void OnClick()
    {
        if (!_canShow || _popup is null)
        {
            return;
        }

        RefreshPopupPosition();
        _popup.Show();
    }

    private async Task DelayShow(float delay)
    {
        _canShow = false;
        await FrameTask.DelaySeconds(delay, cancellationToken: _lifetime.Token);
        await FrameTask.NextFrame(_lifetime.Token);
        _canShow = true;
        // A level script that started meanwhile (at the level's start, right after the wave was filled in) keeps it shut;
        // so does a gear lifted meanwhile, whose card it would open over and which shuts it again only when dropped.
        if (!GameplayTutorial.IsTutorialActive && !_gearHeld)
        {
            OnClick();
        }
    }
}

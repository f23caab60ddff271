using System.Collections;
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame;

/// <summary>
/// One resource display of the header: its icon, the amount a <see cref="CurrencyTracker"/> writes, and an optional
/// "+" action. It can pulse to draw the eye (strongly, in red, or lightly) and bumps when its action is clicked.
/// </summary>
public sealed class HeaderIcon : Component
{
    public const float hardNotifyScale = 1.2f;
    public const int hardNotifyScaleTime = 3;
    public const float softNotifyScale = 1.05f;
    public const int softNotifyScaleTime = 2;
    public const float eachScaleDuration = 0.3f;
    public const float ClickScale = 1.05f;
    public const float ClickStepDuration = 0.1f;

    public ResourceType type;
    public RectTransform? rect;
    public Button? actionButton;
    public RectTransform? iconTransform;
    public SceneObject? plusIcon;
    public Text? amountText;

    private readonly Color _warningColor = new(1f, 0f, 0f, 1f);
    private readonly Color _normalColor = new(1f, 1f, 1f, 1f);
    private Coroutine? _notifyCoroutine;
    private Coroutine? _clickAnimCoroutine;

    // The scale the click bump returns to, kept while a bump runs so that a bump cut short by another one does not creep.
    private Vector3 _clickBaseScale = Vector3.One;

    public RectTransform? RectTrans => rect;

    public bool IsNotifying => _notifyCoroutine is not null;

    /// <summary>Gives the "+" a click action: the click sound, the bump, then the action. Only while the "+" shows.</summary>
    public void SetCustomAction(Action? action)
    {
        if (plusIcon is null || !plusIcon.ActiveSelf || actionButton is null)
        {
            return;
        }
        actionButton.OnClick.RemoveAllListeners();
        actionButton.AddListener(() =>
        {
            PlayClickAnimation();
            action?.Invoke();
        }, SoundName.Click);
    }

    public void HardNotifyHeader() => StartPulse(Transform, hardNotifyScale, hardNotifyScaleTime);

    public void SoftNotifyHeader() => StartPulse(iconTransform ?? Transform, softNotifyScale, softNotifyScaleTime);

    /// <summary>Stops the pulse and puts the icon back at its normal size and colour.</summary>
    public void ForceStopNotifying()
    {
        StopPulse();
        // The strong pulse grows the icon's own object, the light one only the picture: both go back to normal.
        Transform.LocalScale = Vector3.One;
        if (iconTransform is not null)
        {
            iconTransform.LocalScale = Vector3.One;
        }
        SetAmountColor(_normalColor);
    }

    protected override void OnDisable()
    {
        if (_notifyCoroutine is not null)
        {
            ForceStopNotifying();
        }
        if (_clickAnimCoroutine is not null)
        {
            StopCoroutine(_clickAnimCoroutine);
            _clickAnimCoroutine = null;
            if (rect is not null)
            {
                rect.LocalScale = Vector3.One;
            }
        }
    }

    private void PlayClickAnimation()
    {
        if (rect is null || !SceneObject.ActiveInHierarchy)
        {
            return;
        }
        if (_clickAnimCoroutine is not null)
        {
            StopCoroutine(_clickAnimCoroutine);
            rect.LocalScale = _clickBaseScale;
        }
        if (_notifyCoroutine is not null)
        {
            ForceStopNotifying();
        }
        _clickBaseScale = rect.LocalScale;
        _clickAnimCoroutine = StartCoroutine(ClickRoutine(rect, _clickBaseScale));
    }

    private IEnumerator ClickRoutine(RectTransform target, Vector3 baseScale)
    {
        var big = baseScale * ClickScale;
        for (var elapsed = 0f; elapsed < ClickStepDuration; elapsed += Time.UnscaledDeltaTime)
        {
            target.LocalScale = Vector3.Lerp(baseScale, big, elapsed / ClickStepDuration);
            yield return null;
        }
        for (var elapsed = 0f; elapsed < ClickStepDuration; elapsed += Time.UnscaledDeltaTime)
        {
            target.LocalScale = Vector3.Lerp(big, baseScale, elapsed / ClickStepDuration);
            yield return null;
        }
        target.LocalScale = baseScale;
        _clickAnimCoroutine = null;
    }

    private void StartPulse(Transform target, float scale, int times)
    {
        // Stopped first with the full reset, so a pulse cut short by another never leaves the icon enlarged.
        ForceStopNotifying();
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }
        _notifyCoroutine = StartCoroutine(PulseRoutine(target, scale, times));
    }

    private void StopPulse()
    {
        if (_notifyCoroutine is not null)
        {
            StopCoroutine(_notifyCoroutine);
            _notifyCoroutine = null;
        }
    }

    private IEnumerator PulseRoutine(Transform target, float scale, int times)
    {
        var big = new Vector3(scale);
        for (var i = 0; i < times; i++)
        {
            for (var elapsed = 0f; elapsed < eachScaleDuration; elapsed += Time.UnscaledDeltaTime)
            {
                var t = elapsed / eachScaleDuration;
                target.LocalScale = Vector3.Lerp(Vector3.One, big, t);
                SetAmountColor(Color.Lerp(_normalColor, _warningColor, t));
                yield return null;
            }
            for (var elapsed = 0f; elapsed < eachScaleDuration; elapsed += Time.UnscaledDeltaTime)
            {
                var t = elapsed / eachScaleDuration;
                target.LocalScale = Vector3.Lerp(big, Vector3.One, t);
                SetAmountColor(Color.Lerp(_warningColor, _normalColor, t));
                yield return null;
            }
        }
        target.LocalScale = Vector3.One;
        SetAmountColor(_normalColor);
        _notifyCoroutine = null;
    }

    private void SetAmountColor(Color color)
    {
        if (amountText is not null)
        {
            amountText.Color = color;
        }
    }
}

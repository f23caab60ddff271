/*
 * Drives one chest and leaves the decision about a claim to its owner. The owner calls SetData and
 * SetIndex, and a click then passes the index to the stored callback, whose answer is ignored
 * here. Shake and StopShaking manage a single looping sequence that turns tweenHolder while the
 * glows are lit, and SetClaimed ends it and shows the opened sprite. The button is bound once, but
 * callback and index are read at click time, so both can be replaced later.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Tweening;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.Lobby;

/// <summary>One chest on a points or login-days bar: closed until claimed, shaking while it can be claimed.</summary>
public class MilestoneChestButton : Component
{
    public Button? button;
    public Image? chestImage;
    public Text? textContent;
    public Transform? tweenHolder;
    public SceneObject[] glows = Array.Empty<SceneObject>();
    public Sprite? chestClosed;
    public Sprite? chestOpened;

    public const float ShakeAngle = 7.5f;
    public const float ShakeStepSeconds = 1f / 28f;
    public const float ShakePauseSeconds = 2f;

    private Func<int, bool>? _callBack;
    private int _index = -1;
    private Sequence _sequence;
    private bool _bound;

    /// <summary>True while the chest is unclaimed.</summary>
    public bool CanClick { get; private set; }

    public int Index => _index;

    public bool IsShaking => _sequence.IsActive;

    /// <summary>
    /// Re-enabling returns early once bound, since a second listener would run the callback twice
    /// per click. Without a button _bound stays false, so a later enabling tries again.
    /// </summary>
    protected override void OnEnable()
    {
        if (_bound || button is null)
        {
            return;
        }
        button.AddListener(() => { _callBack?.Invoke(_index); }, SoundName.Click);
        button.Interactable = true;
        _bound = true;
    }

    public void SetData(bool claimed, Func<int, bool> callback, string content)
    {
        if (chestImage is not null)
        {
            chestImage.Sprite = claimed ? chestOpened : chestClosed;
        }
        CanClick = !claimed;
        SetGlows(false);
        _callBack = callback;
        textContent?.SetText(content);
    }

    public void SetIndex(int index) => _index = index;

    public void SetClaimed()
    {
        if (chestImage is not null)
        {
            chestImage.Sprite = chestOpened;
        }
        CanClick = false;
        StopShaking();
    }

    /// <summary>Wobbles the chest four times, rests two seconds, and again without end; a running shake goes on as it is.</summary>
    public void Shake()
    {
        if (_sequence.IsActive || tweenHolder is null)
        {
            return;
        }
        SetGlows(true);
        var sequence = Tweens.Sequence();
        // The swings turn to -7.5, 7.5, -7.5 and 7.5, each followed by a step back to 0; eight
        // steps of 1/28 second take about 0.29 seconds before the pause.
        for (var swing = 0; swing < 4; swing++)
        {
            var angle = swing % 2 == 0 ? -ShakeAngle : ShakeAngle;
            sequence = sequence.Append(Step(angle)).Append(Step(0f));
        }
        _sequence = sequence.AppendInterval(ShakePauseSeconds).SetLoops(-1).SetUpdate(true);
    }

    public void StopShaking()
    {
        // The loop has to end before the rotation is reset, or its next step would turn the chest
        // away again.
        _sequence.Kill();
        _sequence = default;
        if (tweenHolder is not null)
        {
            tweenHolder.LocalRotation = Quaternion.Identity;
        }
        SetGlows(false);
    }

    protected override void OnDestroy() => _sequence.Kill();

    private Tween Step(float angle) => tweenHolder!.TweenLocalRotate(new Vector3(0f, 0f, angle), ShakeStepSeconds).SetEase(Ease.Linear);

    private void SetGlows(bool on)
    {
        foreach (var glow in glows)
        {
            glow.SetActive(on);
        }
    }
}

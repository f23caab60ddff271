using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Tasks;
using Corvale.Engine.UI;

namespace CorvaleGame;

/// <summary>
/// One button of the bottom bar: its icon, highlight, red dot and label. Selecting it raises and enlarges the icon,
/// widens the highlight and fades the label in over <see cref="tabChangeDuration"/>; unselecting plays it back.
/// The animations are stepped by hand each frame and keep running while the menu is hidden, so a change started
/// just before the menu closes still ends.
/// </summary>
public sealed class BottomTab : Component
{
    public const float scaleSelected = 1.3f;
    public const float iconDefaultYPos = 20f;
    public const float selectedYOffset = 50f;
    public const float tabChangeDuration = 0.2f;

    public RectTransform? tabTransform;
    public RectTransform? selectionImage;
    public RectTransform? iconTransform;
    public Button? btn;
    public RectTransform? redDotTransform;
    public Text? tabNameText;

    public Vector2 defaultSelectionSize = Vector2.Zero;
    public Vector2 selectionOffset = new(50f, 0f);
    public Vector2 redDotUnselectedPos = new(-62f, -45f);
    public Vector2 redDotSelectedPos = new(-52f, 15f);
    public Color lockedColor = new(0.2f, 0.2f, 0.2f, 1f);

    private readonly CancellationTokenSource _lifetime = new();
    private BottomBar.Tab _tab = BottomBar.Tab.None;
    private Func<BottomBar.Tab, bool>? _onClick;
    private bool _isLocked;

    // Counts started animations and resets: a running animation that finds the count moved on stops.
    private int _animation;

    public Button? Button => btn;

    public BottomBar.Tab Tab => _tab;

    public bool IsLocked => _isLocked;

    private static Vector2 IconDefaultPosition => new(0f, iconDefaultYPos);

    private static Vector2 IconSelectedPosition => new(0f, iconDefaultYPos + selectedYOffset);

    protected override void OnDestroy()
    {
        _lifetime.Cancel();
        _lifetime.Dispose();
    }

    /// <summary>Binds the button to the handler: the click sound when it answers true, the fail sound otherwise.</summary>
    public void SetUp(BottomBar.Tab tab, Func<BottomBar.Tab, bool> handler)
    {
        _tab = tab;
        _onClick = handler;
        if (btn is not null)
        {
            btn.OnClick.RemoveAllListeners();
            btn.AddListener(OnClick, SoundName.Click, SoundName.ClickFail);
        }
        if (redDotTransform is not null)
        {
            redDotTransform.AnchoredPosition = redDotUnselectedPos;
        }
        SetLabelAlpha(0f);
    }

    public void SetLock(bool locked)
    {
        _isLocked = locked;
        var icon = iconTransform?.GetComponent<Image>();
        if (icon is not null)
        {
            icon.Color = locked ? lockedColor : Color.White;
        }
    }

    /// <summary>The unselected look, at once; a running animation stops.</summary>
    public void ResetTab()
    {
        _animation++;
        if (iconTransform is not null)
        {
            iconTransform.LocalScale = Vector3.One;
            iconTransform.AnchoredPosition = IconDefaultPosition;
        }
        if (selectionImage is not null)
        {
            selectionImage.SizeDelta = defaultSelectionSize;
            selectionImage.SceneObject.SetActive(false);
        }
        if (redDotTransform is not null)
        {
            redDotTransform.AnchoredPosition = redDotUnselectedPos;
        }
        SetLabelScale(1f);
    }

    public void SetTabPosition(Vector2 position)
    {
        if (tabTransform is not null)
        {
            tabTransform.AnchoredPosition = position;
        }
    }

    public void SetTabRectSize(Vector2 size)
    {
        if (tabTransform is not null)
        {
            tabTransform.SizeDelta = size;
        }
    }

    public Task SetSelectedAsync()
    {
        var animation = ++_animation;
        if (selectionImage is not null)
        {
            selectionImage.SizeDelta = defaultSelectionSize;
            selectionImage.SceneObject.SetActive(true);
        }
        SetRedDot(0f);
        SetLabelScale(1f);
        SetLabelAlpha(0f);
        return Animate(animation, selected: true);
    }

    public Task SetUnselectedAsync()
    {
        var animation = ++_animation;
        if (selectionImage is not null)
        {
            selectionImage.SceneObject.SetActive(false);
            selectionImage.SizeDelta = defaultSelectionSize;
        }
        SetRedDot(1f);
        SetLabelScale(scaleSelected);
        SetLabelAlpha(1f);
        return Animate(animation, selected: false);
    }

    private bool OnClick() => _onClick is not null && _onClick(_tab);

    // Unscaled frame time: the menu's tabs do not slow with the battle's speed or stop with its pause.
    private async Task Animate(int animation, bool selected)
    {
        var token = _lifetime.Token;
        var elapsed = 0f;
        while (true)
        {
            var t = Math.Clamp(elapsed / tabChangeDuration, 0f, 1f);
            Step(selected ? t : 1f - t, selected, t);
            if (t >= 1f)
            {
                return;
            }
            try
            {
                await FrameTask.NextFrame(token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            if (animation != _animation || !IsAlive)
            {
                return;
            }
            elapsed += Time.UnscaledDeltaTime;
        }
    }

    // s runs from the unselected look (0) to the selected one (1); t is the animation's own progress.
    private void Step(float s, bool selected, float t)
    {
        if (iconTransform is not null)
        {
            iconTransform.LocalScale = new Vector3(Lerp(1f, scaleSelected, s));
            iconTransform.AnchoredPosition = Vector2.Lerp(IconDefaultPosition, IconSelectedPosition, s);
        }
        if (selected && selectionImage is not null)
        {
            selectionImage.SizeDelta = defaultSelectionSize + selectionOffset * t;
        }
        SetRedDot(s);
        // The label grows from nothing when selected, but shrinks only back to its normal size when unselected.
        SetLabelScale(selected ? Lerp(0f, scaleSelected, t) : Lerp(scaleSelected, 1f, t));
        SetLabelAlpha(selected ? t : 1f - t);
    }

    private void SetRedDot(float s)
    {
        if (redDotTransform is not null)
        {
            redDotTransform.AnchoredPosition = Vector2.Lerp(redDotUnselectedPos, redDotSelectedPos, s);
        }
    }

    private void SetLabelScale(float scale)
    {
        if (tabNameText is not null)
        {
            tabNameText.Transform.LocalScale = new Vector3(scale);
        }
    }

    private void SetLabelAlpha(float alpha)
    {
        if (tabNameText is null)
        {
            return;
        }
        var color = tabNameText.Color;
        tabNameText.Color = new Color(color.R, color.G, color.B, alpha);
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * t;
}

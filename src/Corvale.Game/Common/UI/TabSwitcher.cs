/*
 * Init connects the buttons once the tabs list is filled; calling it again would add a second
 * handler to each button. From then on a click runs SwitchTab, which records the index, repaints
 * and notifies the subscribers. Names and slider are both painted from currentIndex.
 */
using Corvale.Engine;
using Corvale.Engine.Tweening;
using Corvale.Engine.UI;

namespace CorvaleGame.Common;

/// <summary>A strip of tab buttons with coloured names, a sliding indicator and a tab-changed event.</summary>
public sealed class TabSwitcher : Component
{
    public sealed class Tab
    {
        public Text? tabName;
        public Button? button;
    }

    public Color activeColor = Color.White;
    public Color inactiveColor = new(0.5f, 0.5f, 0.5f, 1f);
    public RectTransform? displaySlider;
    public float sliderStartPositionX;
    public float sliderMoveDistance;
    public float sliderMoveDuration;
    public List<Tab> tabs = new();
    public int currentIndex = -1;

    private Action<int>? tabCallback;
    private Tween? _sliderTween;

    /// <summary>Binds every tab's button to its tab with the click sound and paints the tabs.</summary>
    public void Init()
    {
        for (var i = 0; i < tabs.Count; i++)
        {
            // The handler needs its own copy: a for loop has one shared i, which would equal
            // tabs.Count by the time of a click.
            var index = i;
            tabs[i].button?.AddListener(() => SwitchTab(index), SoundName.Click);
        }
        Paint();
    }

    public void RegisterTabCallback(Action<int> callback) => tabCallback += callback;

    public void UnregisterTabCallback(Action<int> callback) => tabCallback -= callback;

    public void SwitchTab(int index)
    {
        if (index == currentIndex)
        {
            return;
        }
        // The index is stored before the callbacks run, so a subscriber reading currentIndex sees
        // the new tab.
        currentIndex = index;
        Paint();
        tabCallback?.Invoke(index);
    }

    private void Paint()
    {
        for (var i = 0; i < tabs.Count; i++)
        {
            if (tabs[i].tabName is { } name)
            {
                name.Color = i == currentIndex ? activeColor : inactiveColor;
            }
        }
        if (displaySlider is null)
        {
            return;
        }
        // The running slide is stopped first, or two tweens would drive the same X. With start 100
        // and distance 150, tab 2 slides to 400.
        _sliderTween?.Kill();
        _sliderTween = displaySlider
            .TweenAnchorPosX(sliderStartPositionX + sliderMoveDistance * currentIndex, sliderMoveDuration)
            .SetEase(Ease.Linear);
    }
}

using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.UI;

namespace CorvaleGame;

/// <summary>One button of the bottom bar: its icon, highlight, red dot and label, and their select and unselect animations.</summary>
public sealed class BottomTab : Component
{
    public RectTransform? tabTransform;
    public RectTransform? selectionImage;
    public RectTransform? iconTransform;
    public Button? btn;
    public RectTransform? redDotTransform;
    public Text? tabNameText;

    private BottomBar.Tab _tab = BottomBar.Tab.None;
    private Func<BottomBar.Tab, bool>? _onClick;
    private bool _isLocked;

    public Button? Button => btn;

    public BottomBar.Tab Tab => _tab;

    public bool IsLocked => _isLocked;

    public void SetUp(BottomBar.Tab tab, Func<BottomBar.Tab, bool> handler)
    {
        _tab = tab;
        _onClick = handler;
    }

    public void SetLock(bool locked) => _isLocked = locked;

    public void ResetTab()
    {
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

    public Task SetSelectedAsync() => Task.CompletedTask;

    public Task SetUnselectedAsync() => Task.CompletedTask;

    internal bool Click() => _onClick is not null && _onClick(_tab);
}

using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.Text;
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

    private Func<int, bool>? _callBack;
    private int _index = -1;
    private bool _bound;

    /// <summary>True while the chest is unclaimed.</summary>
    public bool CanClick { get; private set; }

    public int Index => _index;

    public bool IsShaking => false;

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

    public void Shake()
    {
    }

    public void StopShaking() => SetGlows(false);

    private void SetGlows(bool on)
    {
        foreach (var glow in glows)
        {
            glow.SetActive(on);
        }
    }
}

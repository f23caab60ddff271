using Corvale.Engine;
using Corvale.Engine.UI;

namespace CorvaleGame.Cheat;

/// <summary>Shows or hides a unit's health bar by the cheat panel's switch; battle adds it to every unit while cheats are on.</summary>
public class HpBarDisabler : Component
{
    private SceneObject? _canvas;
    private bool _hasCanvas;
    private Action<CheatChangeHpBarDisplayEvent>? _onChange;

    internal bool HasCanvas => _hasCanvas;

    protected override void Start()
    {
        if (GameManager.Instance?.CheatEnabled != true)
        {
            return;
        }

        _canvas = GetComponentInChildren<Canvas>(includeInactive: true)?.SceneObject;
        _hasCanvas = _canvas is not null;
        if (!_hasCanvas)
        {
            return;
        }

        _canvas!.SetActive(CheatController.DisplayHpBars);
        // Units go back to their pool instead of being destroyed, so the listener stays for the component's life.
        _onChange = OnHpBarDisplayChanged;
        EventDispatcher.AddListener(_onChange);
    }

    protected override void OnDestroy()
    {
        if (_onChange is not null)
        {
            EventDispatcher.RemoveListener(_onChange);
        }
    }

    private void OnHpBarDisplayChanged(CheatChangeHpBarDisplayEvent evt)
    {
        if (_canvas is { IsAlive: true } canvas)
        {
            canvas.SetActive(evt.ShowHpBar);
        }
    }
}

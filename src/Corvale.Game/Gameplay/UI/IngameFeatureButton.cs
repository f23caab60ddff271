using Corvale.Engine;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace CorvaleGame;

/// <summary>A button of the level screen that shows only once its feature is unlocked, checked again at every preparation.</summary>
public class IngameFeatureButton : Component
{
    public Feature feature;

    private Action<StateChangeEvent>? _onStateChange;

    protected override void Start()
    {
        _onStateChange = OnStateChange;
        EventDispatcher.AddListener(_onStateChange);
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_onStateChange is not null)
        {
            EventDispatcher.RemoveListener(_onStateChange);
        }
    }

    private void OnStateChange(StateChangeEvent stateChange)
    {
        if (stateChange.NewState == CommonGameState.Prepare)
        {
            Refresh();
        }
    }

    private void Refresh() => SceneObject.SetActive(DBController.Instance?.Features.ContainsKey(feature) == true);
}

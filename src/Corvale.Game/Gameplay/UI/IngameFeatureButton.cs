using Corvale.Engine;
using CorvaleGame.Common;
using CorvaleGame.Gameplay;

namespace CorvaleGame;

/// <summary>A button of the level screen that shows only once its feature is unlocked, checked again at every level's load and preparation.</summary>
public class IngameFeatureButton : Component
{
    public Feature feature;

    private Action<StateChangeEvent>? _onStateChange;
    private Action<LevelLoadingEvent>? _onLevelLoading;

    protected override void Start()
    {
        _onStateChange = OnStateChange;
        EventDispatcher.AddListener(_onStateChange);
        _onLevelLoading = OnLevelLoading;
        EventDispatcher.AddListener(_onLevelLoading);
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_onStateChange is not null)
        {
            EventDispatcher.RemoveListener(_onStateChange);
        }
        if (_onLevelLoading is not null)
        {
            EventDispatcher.RemoveListener(_onLevelLoading);
        }
    }

    // A feature unlocked since the last level shows from the level screen's first frame, not from its preparation.
    private void OnLevelLoading(LevelLoadingEvent loading) => Refresh();

    private void OnStateChange(StateChangeEvent stateChange)
    {
        if (stateChange.NewState == CommonGameState.Prepare)
        {
            Refresh();
        }
    }

    private void Refresh() => SceneObject.SetActive(DBController.Instance?.Features.ContainsKey(feature) == true);
}

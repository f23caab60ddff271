using Corvale.Engine;
using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.Warband;

/// <summary>The red dot of the Troops entry: shown while a troop can be upgraded or the castle wall raised.</summary>
public sealed class WarbandNotification : Component
{
    private Action<Dictionary<PlayerResourceKey, int>>? _onResourceChanged;
    private DBController? _db;

    protected override void Start()
    {
        _db = DBController.Instance;
        _onResourceChanged = _ => Evaluate();
        _db?.OnPlayerResourceChanged.AddListener(_onResourceChanged);
        Evaluate();
    }

    protected override void OnDestroy()
    {
        if (_db is not null && _onResourceChanged is not null)
        {
            _db.OnPlayerResourceChanged.RemoveListener(_onResourceChanged);
        }
    }

    public void Evaluate() => SceneObject.SetActive(WarbandPanel.CanUpgradeTroops() || WarbandPanel.CastleCanUpgrade());
}

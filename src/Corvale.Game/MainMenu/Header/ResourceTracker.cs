using Corvale.Engine;

namespace CorvaleGame;

/// <summary>
/// A number on a menu screen that follows one entry of the player's resource ledger and redraws only when that entry
/// changes. It reads the ledger when first enabled and then listens, also while its screen is hidden.
/// </summary>
public abstract class ResourceTracker : Component
{
    public int currentAmount = -1;

    private Action<Dictionary<PlayerResourceKey, int>>? _onChanged;
    private DBController? _store;

    public abstract PlayerResourceKey TargetKey { get; }

    protected abstract void OnResourceChanged(int newAmount);

    protected override void OnEnable()
    {
        if (_store is not null)
        {
            return;
        }
        var store = DBController.Instance;
        if (store is null)
        {
            return;
        }
        _store = store;
        _onChanged = OnPlayerResourceChanged;
        store.OnPlayerResourceChanged.AddListener(_onChanged);
        currentAmount = Read(store.PlayerResources);
        OnResourceChanged(currentAmount);
    }

    protected override void OnDestroy()
    {
        if (_store is not null && _onChanged is not null)
        {
            _store.OnPlayerResourceChanged.RemoveListener(_onChanged);
        }
        _store = null;
    }

    private void OnPlayerResourceChanged(Dictionary<PlayerResourceKey, int> resources)
    {
        var amount = Read(resources);
        if (amount == currentAmount)
        {
            return;
        }
        currentAmount = amount;
        OnResourceChanged(amount);
    }

    private int Read(Dictionary<PlayerResourceKey, int> resources) => resources.TryGetValue(TargetKey, out var amount) ? amount : 0;
}

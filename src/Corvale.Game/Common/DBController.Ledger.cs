using Corvale.Engine;
using CorvaleGame.MainPanels.Lobby;

namespace CorvaleGame;

public partial class DBController
{
    /// <summary>Adds one amount to the wallet, saves it and reports it to the mission tracker. A negative amount is refused.</summary>
    public bool AddResource(PlayerResourceKey key, int amount, bool notifyEvent)
    {
        if (amount < 0)
        {
            Debug.LogError($"Trying to add a negative amount of resource: {key.resourceType} with id {key.id}, amount: {amount}");
            return false;
        }

        _playerResources.TryGetValue(key, out var balance);

        // Saturate instead of wrapping round to a negative balance.
        _playerResources[key] = (int)Math.Min((long)balance + amount, int.MaxValue);
        SaveWallet();
        MissionTracker.Instance?.OnResourceAdded(key, amount);
        if (notifyEvent)
        {
            OnPlayerResourceChanged?.Invoke(_playerResources);
        }

        return true;
    }

    /// <summary>Adds every entry of a reward dictionary, then raises the change event once (also when it was empty).</summary>
    public void AddResource(Dictionary<PlayerResourceKey, int> rewards)
    {
        foreach (var pair in rewards)
        {
            AddResource(pair.Key, pair.Value, false);
        }

        OnPlayerResourceChanged?.Invoke(_playerResources);
    }

    /// <summary>Takes one amount when the player holds enough; otherwise writes an error line and changes nothing.</summary>
    public bool SpendResource(PlayerResourceKey key, int amount, bool notifyEvent)
    {
        if (!CanSpend(key, amount))
        {
            return false;
        }

        _playerResources[key] -= amount;
        SaveWallet();
        MissionTracker.Instance?.OnResourceSpent(key, amount);
        if (notifyEvent)
        {
            OnPlayerResourceChanged?.Invoke(_playerResources);
        }

        return true;
    }

    /// <summary>
    /// Takes a whole cost or nothing: every entry is checked first, and one short entry (its error line written)
    /// refuses the lot, so the player never pays part of a price. The change event is raised once either way.
    /// </summary>
    public bool SpendResources(IDictionary<PlayerResourceKey, int> costs)
    {
        var affordable = true;
        foreach (var pair in costs)
        {
            affordable &= CanSpend(pair.Key, pair.Value);
        }

        if (affordable)
        {
            foreach (var pair in costs)
            {
                SpendResource(pair.Key, pair.Value, false);
            }
        }

        OnPlayerResourceChanged?.Invoke(_playerResources);
        return affordable;
    }

    private bool CanSpend(PlayerResourceKey key, int amount)
    {
        if (amount < 0)
        {
            Debug.LogError($"Trying to spend a negative amount of resource: {key.resourceType} with id {key.id}, amount: {amount}");
            return false;
        }

        if (!_playerResources.TryGetValue(key, out var balance))
        {
            Debug.LogError($"Trying to spend resource that player doesn't have: {key.resourceType} with id {key.id}");
            return false;
        }

        if (balance < amount)
        {
            Debug.LogError(
                $"Trying to spend more resource than player has: {key.resourceType} with id {key.id}. Current amount: {balance}, trying to spend: {amount}");
            return false;
        }

        return true;
    }
}

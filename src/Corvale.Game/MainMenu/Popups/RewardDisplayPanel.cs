namespace CorvaleGame;

// The least the foundation needs of this type; the level, battle, menu and tutorial code gives it its full body.
/// <summary>The reward popup: shows reward tiles and runs its claim callback once when it hides.</summary>
public class RewardDisplayPanel : Panel
{
    private Action? _claimCallback;

    public virtual RewardDisplayPanel ShowReward(List<(PlayerResourceKey, int)> rewards)
    {
        Show();
        return this;
    }

    public RewardDisplayPanel SetClaimCallback(Action callback)
    {
        _claimCallback = callback;
        return this;
    }

    protected override void OnHide()
    {
        var callback = _claimCallback;
        _claimCallback = null;
        callback?.Invoke();
    }
}

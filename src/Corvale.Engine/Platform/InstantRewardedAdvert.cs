namespace Corvale.Engine.Platform;

/// <summary>Completes every advert at once with a reward, counting the calls.</summary>
public sealed class InstantRewardedAdvert : IRewardedAdvert
{
    public int ShowCount { get; private set; }

    /// <summary>What the next calls report; true by default.</summary>
    public bool Rewarded { get; set; } = true;

    public void Show(Action<bool> done)
    {
        ShowCount++;
        done(Rewarded);
    }
}

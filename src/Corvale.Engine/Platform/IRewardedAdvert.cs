namespace Corvale.Engine.Platform;

/// <summary>A rewarded advert; <c>done</c> receives whether the reward was earned.</summary>
public interface IRewardedAdvert
{
    void Show(Action<bool> done);
}

namespace CorvaleGame.Common;

/// <summary>State of every claimable reward slot; saved as its number.</summary>
public enum RewardState
{
    Unavailable = -1,
    Available = 0,
    Claimed = 1,
}

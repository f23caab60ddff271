namespace CorvaleGame.Common;

/// <summary>The troops' bodies and skin names, one entry per basic troop id; set up by the scene builder.</summary>
public class TroopAnimationData
{
    public List<TroopAnimationInfo> troopAnimations = new();
}

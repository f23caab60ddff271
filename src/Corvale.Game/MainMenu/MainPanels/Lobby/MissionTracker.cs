using CorvaleGame.Common;

namespace CorvaleGame.MainPanels.Lobby;

// The least the foundation needs of this type; the level, battle, menu and tutorial code gives it its full body.
/// <summary>Counts the player's progress towards daily and weekly missions and achievements.</summary>
public class MissionTracker : Singleton<MissionTracker>
{
    public virtual void OnResourceAdded(PlayerResourceKey key, int amount)
    {
    }

    public virtual void OnResourceSpent(PlayerResourceKey key, int amount)
    {
    }

    public virtual void OnAdWatched()
    {
    }

    /// <summary>A gear bought from the level's shop row.</summary>
    public virtual void OnBuyGear(GearPositionData positionData, GearBasicData gearBasicData)
    {
    }

    /// <param name="troopIds">The troops the player owns from now on.</param>
    public virtual void OnUnlockTroops(int[] troopIds)
    {
    }

    /// <param name="mergedGear">The board gear's data after the merge raised its tier.</param>
    public virtual void OnGearMerged(GearPositionData mergedGear, GearBasicData basicData)
    {
    }

    public virtual void OnWinNormalLevel()
    {
    }

    public virtual void OnWinEliteLevel()
    {
    }

    public virtual void OnWinNightmareLevel()
    {
    }

    public virtual void OnLoseNormalLevel()
    {
    }

    public virtual void OnLoseEliteLevel()
    {
    }

    public virtual void OnLoseNightmareLevel()
    {
    }

    /// <param name="playerLevel">The player level just reached.</param>
    public virtual void OnLevelUp(int playerLevel)
    {
    }
}

namespace CorvaleGame.Gameplay;

/// <summary>A gear that fills a cooldown while the battle runs and acts when it completes.</summary>
public class GearWithCooldown : BaseGear
{
    public void UpdateProductionSpeed(float speed)
    {
    }

    public void RefreshProductionSpeedDisplay(bool forceRecalculate)
    {
    }

    public void RefreshDisplay()
    {
    }

    public void IncreaseProgress(float fraction)
    {
    }
}

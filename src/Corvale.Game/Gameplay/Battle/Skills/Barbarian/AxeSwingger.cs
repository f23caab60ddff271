namespace CorvaleGame.Battle;

/// <summary>The barbarian's axe circling its holder, one revolution per <see cref="CirclingWeapon.duration"/>.</summary>
public class AxeSwingger : CirclingWeapon
{
    public const float ScanInterval = 0.1f;

    private const float AxeSpinDegreesPerSecond = -120f;

    public AxeSwingger()
    {
        duration = 0.5f;
        travelCircleRadius = 0.8f;
        axeHitBoxRadius = 0.45f;
    }

    protected override float ScanEvery => ScanInterval;

    protected override float SpinDegreesPerSecond => AxeSpinDegreesPerSecond;
}

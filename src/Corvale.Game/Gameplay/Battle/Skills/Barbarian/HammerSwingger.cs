using System.Numerics;

namespace CorvaleGame.Battle;

/// <summary>The paladin's hammer circling its holder without end, one revolution per <see cref="CirclingWeapon.duration"/>.</summary>
public class HammerSwingger : CirclingWeapon
{
    public const float ScanInterval = 0.05f;

    private const float HammerSpinDegreesPerSecond = -240f;

    public HammerSwingger()
    {
        duration = 1.2f;
        travelCircleRadius = 0.5f;
        axeHitBoxRadius = 0.4f;
    }

    protected override float ScanEvery => ScanInterval;

    protected override float SpinDegreesPerSecond => HammerSpinDegreesPerSecond;

    /// <summary>Sets the circle's diameter.</summary>
    public void SetSize(float size)
    {
        travelCircleRadius = size * 0.5f;
        if (axe is not null)
        {
            axe.LocalPosition = new Vector3(0f, travelCircleRadius, 0f);
        }
    }
}

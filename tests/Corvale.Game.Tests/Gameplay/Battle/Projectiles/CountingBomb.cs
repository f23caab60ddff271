using CorvaleGame.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle.Projectiles;

/// <summary>A toxic bomb that counts its returns to the pool.</summary>
internal sealed class CountingBomb : ToxicBomb
{
    public int Returns { get; private set; }

    protected override void ResetToOriginal()
    {
        Returns++;
        base.ResetToOriginal();
    }
}

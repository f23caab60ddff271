using CorvaleGame.Battle;

namespace Corvale.Game.Tests.Gameplay.Battle;

/// <summary>A castle wall that notes every heal it is asked for, then heals as a wall does.</summary>
internal sealed class RecordingWall : BaseWall
{
    public List<(int Amount, FontSize Size)> Heals { get; } = new();

    public override void Heal(int amount, FontSize fontSize)
    {
        Heals.Add((amount, fontSize));
        base.Heal(amount, fontSize);
    }
}

namespace CorvaleGame.Battle;

/// <summary>The amount the skill adds to a stat.</summary>
public interface IBoostStat
{
    float GetBoostStatAmount(Stat stat);
}

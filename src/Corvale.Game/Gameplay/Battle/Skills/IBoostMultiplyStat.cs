namespace CorvaleGame.Battle;

/// <summary>The factor the skill applies to a stat.</summary>
public interface IBoostMultiplyStat
{
    float GetBoostMultipliedStatAmount(Stat stat);
}

namespace CorvaleGame.Battle;

/// <summary>One row of the enemy level scale: the factors applied when an enemy's level counter reaches the row.</summary>
public struct LevelMultiplierData
{
    public float Atk;
    public float Hp;
}

namespace CorvaleGame.Gameplay;

/// <summary>One wave of the earlier level form.</summary>
public class EnemyWaveDataOld
{
    public EnemyDataOld[] enemies = null!;
    public float spawnDelay;
}

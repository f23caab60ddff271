namespace CorvaleGame.Gameplay;

/// <summary>Waves of the earlier level form.</summary>
public class EnemySpawnDataOld
{
    public EnemyWaveDataOld[] waves = null!;
}

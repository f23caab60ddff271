namespace CorvaleGame.Gameplay;

/// <summary>One enemy of the earlier level form.</summary>
public class EnemyDataOld
{
    public int id;
    public int gate;
    public int level;
}

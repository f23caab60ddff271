namespace CorvaleGame.Battle;

/// <summary>The moments at which a unit offers a parameter record to each of its skills.</summary>
public enum UnitTrigger
{
    OnSpawn = 0,
    OnDeath = 1,
    OnAttack = 2,
    OnDamageTaken = 3,
    OnSkillUsed = 4,
    OnAllySkillUsed = 5,
    OnEnemySkillUsed = 6,
    OnDetectEnemy = 7,
    OnGateLeft = 8,
    OnDamageEnemy = 9,
}

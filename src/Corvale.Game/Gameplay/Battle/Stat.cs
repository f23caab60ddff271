namespace CorvaleGame.Battle;

/// <summary>The keys of every stat dictionary; written by member name as JSON keys.</summary>
public enum Stat
{
    Hp = 0,
    Atk = 1,
    CritRate = 2,
    CritDamage = 3,
    DmgAmp = 4,
    AttackSpeed = 5,
    MovementSpeed = 6,
    Range = 7,
    Knockback = 8,
    KnockbackResistance = 9,
    DmgReduction = 10,
    AtkPercent = 11,
    Size = 12,
    AOEDmgReduction = 13,
}

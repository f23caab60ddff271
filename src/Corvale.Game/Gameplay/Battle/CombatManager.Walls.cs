using System.Numerics;

namespace CorvaleGame.Battle;

// The walls: the castle wall set up per level, the fortress per fortress wave, both with the same tough record.
public partial class CombatManager
{
    private const float WallKnockbackResistance = 100f;
    private const float WallDamageReduction = 90f;

    public WallHealer? playerWallHealer;

    /// <summary>The castle wall's one repair per level.</summary>
    public WallHealer? WallHealer => playerWallHealer;

    /// <summary>Sets the castle wall up for a level with <paramref name="hp"/> hit points, full.</summary>
    public void SetWallHp(int hp)
    {
        if (playerWall is null)
        {
            return;
        }

        playerWall.SetData(WallRecord(), WallStats(hp));
        playerWall.Transform.LocalScale = currentWallScale;
        playerWall.Hp = playerWall.MaxHp;
        playerWall.SceneObject.SetActive(true);
        playerWall.UpdateHp();
        playerWall.Init();
        playerWall.SetSide(Side.Player);
        playerWall.SetSkills(new List<BaseSkill>());
        playerWallHealer?.CheckOwnerHp(playerWall);
    }

    /// <summary>Shows the castle wall's hit points before the wall is set up for the level.</summary>
    public void ShowWallHp(int hp, int maxHp) => playerWall?.ShowHp(hp, maxHp);

    /// <summary>The castle wall's hit points from a saved game.</summary>
    public void SetWallCurrentHp(int hp)
    {
        if (playerWall is null)
        {
            return;
        }

        playerWall.Hp = hp;
        playerWall.UpdateHp();
    }

    public int GetCurrentWallHp() => playerWall?.Hp ?? 0;

    /// <summary>The castle hit-point buff: raises the maximum by a fraction of it.</summary>
    public void IncreaseWallHp(float percentage)
    {
        if (playerWall is null)
        {
            return;
        }

        var amount = (int)MathF.Round(playerWall.MaxHp * percentage, MidpointRounding.ToEven);
        var stats = WallStats(playerWall.GetBaseStat(Stat.Hp, 0f) + amount);
        playerWall.SetData(playerWall.Data ?? WallRecord(), stats);
        playerWall.Hp += amount;
        playerWall.UpdateHp();
    }

    public void SetWallPosition(Vector3 position)
    {
        if (playerWall is not null)
        {
            playerWall.Transform.Position = new Vector3(position.X, position.Y, 0f);
        }
    }

    private static UnitData WallRecord() => new()
    {
        name = "Wall",
        unitType = UnitType.CastleWall,
        baseStats = new Dictionary<Stat, float>(),
        skills = [],
        description = "",
    };

    private static Dictionary<Stat, float> WallStats(float hp) => new()
    {
        [Stat.Hp] = hp,
        [Stat.KnockbackResistance] = WallKnockbackResistance,
        [Stat.DmgReduction] = WallDamageReduction,
    };
}

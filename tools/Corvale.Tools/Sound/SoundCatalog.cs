namespace Corvale.Tools.Sound;

/// <summary>Every sound the game names, in the order of the game's sound names; each becomes one WAV file.</summary>
public static class SoundCatalog
{
    /// <summary>The two music loops.</summary>
    public static readonly string[] Music = ["LobbyBGM", "PreparePhaseBGM"];

    /// <summary>The sound effects. InfantryAttack shares its value with CalvaryAttack in the game, and gets its own file
    /// so that a table keyed by either name finds a clip.</summary>
    public static readonly string[] Effects =
    [
        "Click", "FeatureUnlocked", "ClickFail", "ClickBack", "GetHit1", "GetHit2", "TankerAttack", "CalvaryAttack",
        "InfantryAttack", "ArcherAttack", "CastleHit", "BossDie", "MergeGear", "MobDie", "BossAttack1", "CardDeployed",
        "FireHit", "FireExplode", "FireBurn", "GearEvolveStep1", "GearEvolveStep2", "StarUpScreenOpen", "StarUp",
        "UpgradeTroops", "Lose", "WaveWin", "ChapterWin", "DespeedGearConnected", "ChargeGearTrigger", "CoreTouch",
        "GearPlaced", "GearPickUpFromGrid", "WallHealByFunctionGear", "Projectile506Hit", "Buy", "StartBattle",
        "CastleShattered", "DefaultSkillCast", "FunctionGearTriggered", "HeroAndSkillUnlocked", "GachaStart",
        "GachaShow", "PlayerLevelUp",
    ];

    /// <summary>Peak level of an effect, in dBFS.</summary>
    public const double EffectPeakDb = -6;

    /// <summary>Peak level of a music loop, in dBFS.</summary>
    public const double MusicPeakDb = -14;

    public static IEnumerable<string> All => Music.Concat(Effects);

    public static bool IsMusic(string name) => Array.IndexOf(Music, name) >= 0;
}

namespace CorvaleGame.SceneSetup.Art;

/// <summary>
/// Every sprite path the game can ask the resource store for (paths without extension, under assets/Resources).
/// The icon folders follow the resource loader's prefixes; the scene's own sprites live under Scene/.
/// Rig part sprites are listed by <see cref="RigPartCatalog"/>.
/// </summary>
public static class SpriteCatalog
{
    public static readonly int[] TroopIds = [110, 112, 114, 116, 118, 120, 122, 124, 126, 130];
    public static readonly int[] EnemyIds = [201, 202, 203, 204, 205, 206, 207, 208, 209, 210, 211, 212, 213];
    public static readonly int[] FunctionGearIds = [401, 402, 403, 404, 405, 406, 407, 408, 409, 410];

    /// <summary>Function-gear id whose icon stands for a random function gear.</summary>
    public const int RandomFunctionGearIcon = -1;

    public static readonly int[] RarityValues = [0, 1, 2, 3];
    public static readonly int[] SlowdownGearIds = [-1, -2, -4, -8];
    public static readonly int[] GearTiers = [1, 2, 4, 8];

    public static readonly string[] UnitTypeNames = ["CastleWall", "None", "Infantry", "Ranged", "Calvary", "Magic", "Tanker", "Spearman"];

    public static readonly string[] ResourceTypeNames =
    [
        "Gem", "Energy", "GachaTicket", "Gold", "UnitStarFragment", "UnitLevelFragment", "Exp", "Silver", "AdTicket",
        "MissionPoint", "FunctionGearTicket", "CastleCurrency", "UnitCap", "FunctionGear",
    ];

    public static readonly string[] WallLooks = ["Intact", "Cracked", "Broken", "Shattered"];
    public static readonly string[] FortressLooks = ["Intact", "Cracked", "Broken", "Fallen"];

    /// <summary>The centres of the castle wall's three gates, in design pixels from its left end.</summary>
    public static readonly float[] CastleGateX = [180, 540, 900];
    public static readonly string[] FortressKinds = ["Pig", "Sand"];

    public static readonly string[] Projectiles =
    [
        "BaseProjectile", "SubProjectileVariant1", "SubProjectileVariant2", "ArbalistArrow", "ToxicBomb", "Fireball",
        "MeteorShower", "CactusBullet304", "Arrow304", "ArbalistSkillArrow", "ArcherArrow", "ArcherSkillArrow",
        "PiggyArrow", "PiggyFireball", "Spear", "Meteor",
    ];

    public static readonly string[] Effects =
    [
        "HitSpark", "BloodSplashTroop", "BloodSplashEnemy", "FireExplosion", "FireballAoE", "MeteorImpact", "PoisonCloud",
        "Shield", "LevelUpBurst", "Charge", "Thrust", "UITroopUpgrade", "UIGearUpgrade", "WallHeal", "Smoke", "Slash",
        "MergeFlash", "ImmuneShield",
    ];

    public static readonly string[] ChestKinds = ["Wood", "Silver", "Gold"];

    public static readonly string[] Icons =
    [
        "Star", "StarEmpty", "Lock", "Advert", "Hand", "RedDot", "Plus", "Tick", "Cross", "Settings", "Pause", "Play",
        "Speed", "Info", "ArrowUp", "ArrowRight", "Sword", "Heart", "Crit", "Clock", "Refresh", "Sell", "Castle",
        "Hammer", "Sound", "Music", "Vibrate", "Boss", "Skull", "Gift", "Quest", "Patrol", "Claimed", "CoreBoost",
        "SilverBoost", "WallBoost", "Exit",
    ];

    /// <summary>Pictures of the features the game announces when they unlock.</summary>
    public static readonly string[] Features = ["FunctionGear", "Warband", "Blessings", "TimedBuff", "Patrol", "SpeedUpBattle"];

    public static readonly string[] TabIcons = ["Shop", "FunctionGears", "MainLobby", "Troops", "UnitGacha"];

    public static readonly string[] ButtonColours = ["Green", "Gold", "Grey", "Red", "Blue"];
    public static readonly string[] BarFills = ["Green", "Red", "Blue", "Gold", "Purple", "Grey"];

    public const string BattlefieldPrefix = "Scene/Battlefield/";
    public const string CastleWallPrefix = "Scene/Wall/Castle/";
    public const string FortressPrefix = "Scene/Wall/Fortress/";
    public const string ProjectilePrefix = "Scene/Projectile/";
    public const string EffectPrefix = "Scene/Effect/";
    public const string IconPrefix = "Scene/Icon/";
    public const string UiPrefix = "Scene/UI/";

    public const string GridSlot = "Scene/Board/Slot";
    public const string GridSlotHighlight = "Scene/Board/SlotHighlight";
    public const string GridBoard = "Scene/Board/Board";
    public const string GearSilhouette = "Scene/Gear/Silhouette";
    public const string FunctionGearFrame = "Scene/Gear/FunctionFrame";
    public const string GearPriceTag = "Scene/Gear/PriceTag";
    public const string GearDirectionArrow = "Scene/Gear/DirectionArrow";
    public const string HpBarFrame = "Scene/Unit/HpBarFrame";
    public const string HpBarFill = "Scene/Unit/HpBarFill";
    public const string UnitShadow = "Scene/Unit/Shadow";
    public const string PowerCoreWheel = "Scene/Core/Wheel";
    public const string PowerCoreBase = "Scene/Core/Base";
    public const string PowerCoreGlow = "Scene/Core/Glow";
    public const string ShopSlot = "Scene/Shop/Slot";
    public const string ShopPanel = "Scene/Shop/Panel";
    public const string SellZone = "Scene/Sell/Normal";
    public const string SellZoneOverlap = "Scene/Sell/Overlap";
    public const string WhitePixel = "Scene/UI/WhitePixel";
    public const string SoftCircle = "Scene/UI/SoftCircle";

    public const string BattleButton = UiPrefix + "BattleButton";
    public const string SpeedButtonActive = UiPrefix + "SpeedButton/Active";
    public const string SpeedButtonInactive = UiPrefix + "SpeedButton/Inactive";
    public const string BossBanner = UiPrefix + "BossBanner";
    public const string WinHeader = UiPrefix + "EndHeader/Win";
    public const string LoseHeader = UiPrefix + "EndHeader/Lose";

    /// <summary>
    /// The level screen's pictures the generator draws but whose files are not in the set yet: they join
    /// <see cref="All"/> when the set is regenerated. Until then the screen shows the kit's stand-ins for them.
    /// </summary>
    public static readonly string[] LevelScreenArt = [BattleButton, SpeedButtonActive, SpeedButtonInactive, BossBanner, WinHeader, LoseHeader];

    public const string LobbyChestPattern = UiPrefix + "Lobby/ChestPattern";
    public const string LobbyButton = UiPrefix + "Lobby/Button";
    public const string LobbyChapterBadge = UiPrefix + "Lobby/ChapterBadge";

    /// <summary>
    /// The lobby's pictures the generator draws but whose files are not in the set yet: they join <see cref="All"/>
    /// when the set is regenerated. Until then the lobby shows the kit's stand-ins for them.
    /// </summary>
    public static readonly string[] LobbyArt = [LobbyChestPattern, LobbyButton, LobbyChapterBadge];

    /// <summary>The patrol popup's picture: a rider on the road past the castle.</summary>
    public const string PatrolScene = UiPrefix + "Patrol/Scene";

    /// <summary>
    /// The patrol's pictures the generator draws but whose files are not in the set yet: they join <see cref="All"/>
    /// when the set is regenerated. Until then the popup shows the kit's stand-in for them.
    /// </summary>
    public static readonly string[] PatrolArt = [PatrolScene];

    /// <summary>The tutorials' pointing hand, pinned at its fingertip (the top middle).</summary>
    public const string TutorialHand = UiPrefix + "Tutorial/Hand";

    /// <summary>The tutorials' dialog box, a 9-slice panel.</summary>
    public const string TutorialDialog = UiPrefix + "Tutorial/Dialog";

    /// <summary>
    /// The tutorials' pictures the generator draws but whose files are not in the set yet: they join <see cref="All"/>
    /// when the set is regenerated. Until then the overlay shows the kit's stand-ins for them.
    /// </summary>
    public static readonly string[] TutorialArt = [TutorialHand, TutorialDialog];

    public static readonly string[] UiSprites = BuildUiSprites();

    public static IReadOnlyList<string> All { get; } = BuildAll();

    public static string HeroAvatar(int heroId, int form) => $"HeroAvatar/{heroId}{form}";

    public static string ItemCard(int rarity) => $"Meta/Rarity/ItemCard/{rarity}";

    public static string VersatileFragment(int rarity) => $"Meta/Rarity/VersatileFragment/{rarity}";

    public static string RarityBanner(int rarity) => $"Meta/Rarity/BannerIcon/{rarity}";

    /// <summary>Gear ring of a rarity (0..3, also tier index log2 of 1, 2, 4, 8) or a slow-down gear (negative sub id).</summary>
    public static string GearRing(int index) => $"Meta/Rarity/Gear/{index}";

    public static string UnitTypeCard(string unitType) => $"Meta/UnitType/UnitCard/{unitType}";

    public static string UnitTypeRoundCorner(string unitType) => $"Meta/UnitType/RoundCorner/{unitType}";

    public static string UnitTypeBadge(string unitType) => $"Meta/UnitType/Badge/{unitType}";

    public static string ResourceIcon(string resourceType) => $"Meta/ResourceItem/{resourceType}";

    public static string FunctionGearIcon(int id) => $"FunctionGearIcon/{id}";

    /// <summary>Chapter 1 is the pig band's grassland, chapter 2 the sand raiders' earth.</summary>
    public static string Battlefield(int chapter) => BattlefieldPrefix + chapter;

    public static string CastleWall(string look) => CastleWallPrefix + look;

    public static string Fortress(string kind, string look) => FortressPrefix + kind + "/" + look;

    public static string Projectile(string name) => ProjectilePrefix + name;

    public static string Effect(string name) => EffectPrefix + name;

    public static string Icon(string name) => IconPrefix + name;

    public static string Chest(string kind, bool open) => $"Scene/Chest/{kind}/{(open ? "Open" : "Closed")}";

    public static string Feature(string feature) => UiPrefix + "Feature/" + feature;

    public static string TabIcon(string tab) => UiPrefix + "TabIcon/" + tab;

    public static string Button(string colour) => UiPrefix + "Button/" + colour;

    public static string BarFill(string colour) => UiPrefix + "Bar/" + colour;

    /// <summary>Altar and platform backgrounds by rarity (0..3).</summary>
    public static string Altar(int rarity) => UiPrefix + "Altar/" + rarity;

    public static string Platform(int rarity) => UiPrefix + "Platform/" + rarity;

    private static string[] BuildUiSprites()
    {
        var list = new List<string>
        {
            UiPrefix + "Frame", UiPrefix + "FrameThin", UiPrefix + "Panel", UiPrefix + "PanelInset", UiPrefix + "Ribbon",
            UiPrefix + "Bar/Back", UiPrefix + "Tab/Active", UiPrefix + "Tab/Inactive", UiPrefix + "HeaderSlot",
            UiPrefix + "Toggle/On", UiPrefix + "Toggle/Off", UiPrefix + "Close", SoftCircle, WhitePixel,
            UiPrefix + "BottomBar", UiPrefix + "TabHighlight", UiPrefix + "Separator", UiPrefix + "SkinCard/Normal",
            UiPrefix + "SkinCard/Evolved", UiPrefix + "Tooltip", UiPrefix + "Dim", UiPrefix + "Glow", UiPrefix + "Rays",
            UiPrefix + "BuffColumn/Active", UiPrefix + "BuffColumn/Inactive", UiPrefix + "MissionCard/Default",
            UiPrefix + "MissionCard/Claimed", UiPrefix + "DayItem/Normal", UiPrefix + "DayItem/Highlighted",
            UiPrefix + "DayItem/Claimed",
        };
        foreach (var f in Features) list.Add(Feature(f));
        foreach (var c in ButtonColours) list.Add(Button(c));
        foreach (var c in BarFills) list.Add(BarFill(c));
        foreach (var t in TabIcons) list.Add(TabIcon(t));
        foreach (var r in RarityValues)
        {
            list.Add(Altar(r));
            list.Add(Platform(r));
        }

        return list.ToArray();
    }

    private static List<string> BuildAll()
    {
        var all = new List<string>();
        foreach (var id in TroopIds)
        {
            for (var form = 1; form <= 3; form++)
            {
                all.Add(HeroAvatar(id, form));
                all.Add(HeroAvatar(id + 1, form));
            }
        }

        foreach (var id in EnemyIds) all.Add(HeroAvatar(id, 1));

        foreach (var r in RarityValues)
        {
            all.Add(ItemCard(r));
            all.Add(VersatileFragment(r));
            all.Add(RarityBanner(r));
            all.Add(GearRing(r));
        }

        foreach (var s in SlowdownGearIds) all.Add(GearRing(s));

        foreach (var t in UnitTypeNames)
        {
            all.Add(UnitTypeCard(t));
            all.Add(UnitTypeRoundCorner(t));
            all.Add(UnitTypeBadge(t));
        }

        foreach (var r in ResourceTypeNames) all.Add(ResourceIcon(r));
        foreach (var id in FunctionGearIds) all.Add(FunctionGearIcon(id));
        all.Add(FunctionGearIcon(RandomFunctionGearIcon));

        all.Add(Battlefield(1));
        all.Add(Battlefield(2));
        all.Add(HpBarFrame);
        all.Add(HpBarFill);
        all.Add(UnitShadow);
        foreach (var look in WallLooks) all.Add(CastleWall(look));
        foreach (var kind in FortressKinds)
        {
            foreach (var look in FortressLooks) all.Add(Fortress(kind, look));
        }

        all.AddRange([
            GridSlot, GridSlotHighlight, GridBoard, GearSilhouette, FunctionGearFrame, GearPriceTag, GearDirectionArrow,
            PowerCoreWheel, PowerCoreBase, PowerCoreGlow, ShopSlot, ShopPanel, SellZone, SellZoneOverlap,
        ]);
        foreach (var p in Projectiles) all.Add(Projectile(p));
        foreach (var e in Effects) all.Add(Effect(e));
        foreach (var c in ChestKinds)
        {
            all.Add(Chest(c, false));
            all.Add(Chest(c, true));
        }

        foreach (var i in Icons) all.Add(Icon(i));
        all.AddRange(UiSprites);
        all.AddRange(LevelScreenArt);
        all.AddRange(LobbyArt);
        all.AddRange(PatrolArt);
        return all;
    }
}

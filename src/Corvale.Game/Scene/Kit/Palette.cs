/*
 * Holds colours as packed numbers and turns them into engine colours on demand. ToColor shifts
 * each channel down to the lowest eight bits and lets the byte cast drop the rest, then passes
 * red, green, blue and alpha in that order, although alpha comes first in the number. A value
 * written without its top byte would therefore have alpha 0 and be invisible. Single colours are
 * constants, compiled into the code that uses them, so other assemblies must be rebuilt after a
 * change. Graded sets are lists read by position: gear tier 4 is GearTier[2], and slow-down gear
 * -8 is SlowGear[3].
 */
using Corvale.Engine;

namespace CorvaleGame.SceneSetup.Kit;

/// <summary>
/// Every colour of the game, as 0xAARRGGBB: the art generator draws the sprites with them, and the scene shows them
/// where a plain colour is on screen or stands in for a picture that has not been drawn. Change a value here and
/// regenerate the art to restyle the whole set.
/// </summary>
public static class Palette
{
    // The scene's own plain colours
    public const uint Night = 0xFF0E1A2B;
    public const uint Sky = 0xFF7EC8E3;
    /// <summary>
    /// Black at alpha 0xB0, 176 of 255 or about 69 per cent. It is laid over the full screen behind
    /// the pause and end panels, so a higher alpha hides more of the level. Dim and Shadow are the
    /// two values here that are not fully opaque.
    /// </summary>
    public const uint Dim = 0xB0000000;

    // Line and neutrals
    public const uint Outline = 0xFF2A2238;
    public const uint White = 0xFFFFFFFF;
    public const uint OffWhite = 0xFFF6F1E4;
    public const uint Ink = 0xFF1C1830;
    /// <summary>
    /// Ink's red, green and blue at alpha 0x55, 85 of 255, exactly one third. ToColor gives red 28,
    /// green 24, blue 48 and alpha 85. The link to Ink is by value alone, so a change to one must
    /// be copied to the other.
    /// </summary>
    public const uint Shadow = 0x551C1830;

    // Battlefield
    public const uint Grass = 0xFF7CC25A;
    public const uint GrassDark = 0xFF5EA446;
    public const uint GrassLight = 0xFF9ED873;
    public const uint Earth = 0xFFC8945A;
    public const uint EarthDark = 0xFFA8743E;
    public const uint EarthLight = 0xFFDDB07A;
    public const uint Sand = 0xFFE8C583;
    public const uint SandDark = 0xFFCFA463;
    public const uint SandLight = 0xFFF4DCA4;
    public const uint Path = 0xFFD9B97E;
    public const uint Rock = 0xFFA89C92;
    public const uint Bush = 0xFF4E9A43;
    public const uint Flower = 0xFFF7E36B;
    public const uint FlowerPink = 0xFFF49AB6;
    public const uint Cactus = 0xFF5FAF6A;

    // Stone and wood
    public const uint Stone = 0xFFB9B4C2;
    public const uint StoneDark = 0xFF8B8598;
    public const uint StoneLight = 0xFFD6D2DD;
    public const uint Mortar = 0xFF6F6880;
    public const uint Wood = 0xFFA8683A;
    public const uint WoodDark = 0xFF7E4A28;
    public const uint WoodLight = 0xFFC98A52;
    public const uint Sandstone = 0xFFE0AE6E;
    public const uint SandstoneDark = 0xFFBD8748;
    public const uint GateWood = 0xFF8C5430;
    public const uint Iron = 0xFF6E7485;
    public const uint Steel = 0xFFB8C2D2;
    public const uint SteelBright = 0xFFDCE4EE;
    public const uint Rope = 0xFFC9A66B;

    // Player livery
    public const uint TroopBlue = 0xFF3D7FE0;
    /// <summary>
    /// Light and dark variants, here and in the other groups, are written out by hand and not
    /// computed from the base colour. Changing TroopBlue leaves this one as it was, so adjust a
    /// family together to keep its shading even.
    /// </summary>
    public const uint TroopBlueLight = 0xFF79B2FF;
    public const uint TroopRoyal = 0xFF2F57C8;
    public const uint TroopNavy = 0xFF24367A;
    public const uint TroopWhite = 0xFFEEF3FF;
    public const uint Leather = 0xFF9A6238;
    public const uint LeatherDark = 0xFF6E4226;
    public const uint Gold = 0xFFF5C242;
    public const uint GoldDark = 0xFFC98F1E;
    public const uint GoldLight = 0xFFFFE38A;
    public const uint Silver = 0xFFC9D1DD;
    /// <summary>
    /// Bronze, Gold and Ruby have the same values as the first, third and fourth entries of
    /// GearTier, but the list repeats the numbers instead of naming them. Silver is close to the
    /// second entry without being equal to it.
    /// </summary>
    public const uint Bronze = 0xFFC7834A;
    public const uint BronzeDark = 0xFF96592C;
    public const uint Ruby = 0xFFD9344F;
    public const uint RubyDark = 0xFF9E1E38;
    public const uint Emerald = 0xFF3CC27A;
    public const uint Sapphire = 0xFF3D8BFF;
    public const uint Amethyst = 0xFFA65BE8;

    // Skin and hair
    public const uint SkinLight = 0xFFF7CFA8;
    public const uint SkinMid = 0xFFE2AA7C;
    public const uint SkinDeep = 0xFFA86F4A;
    public const uint HairBrown = 0xFF6B4329;
    public const uint HairBlond = 0xFFE8C260;
    public const uint HairBlack = 0xFF3A2D35;
    public const uint HairRed = 0xFFC8582F;
    /// <summary>
    /// Equal to Outline, so eyes match the line colour as long as both are changed together.
    /// </summary>
    public const uint Eye = 0xFF2A2238;

    // Pig band
    public const uint PigPink = 0xFFF3A2AE;
    public const uint PigPinkDark = 0xFFD97C8E;
    public const uint PigSnout = 0xFFF8C0C6;
    public const uint PigLeather = 0xFF8A5A36;
    public const uint PigPatch = 0xFFB88650;
    public const uint PigCloth = 0xFF7B5B44;
    public const uint Tusk = 0xFFFFF6DC;
    public const uint PigRed = 0xFFC8433E;
    public const uint PigMagic = 0xFF8BE06A;
    public const uint Boar = 0xFF7A5240;

    // Sand raiders
    public const uint SandSkin = 0xFFC68B5E;
    public const uint SandOrange = 0xFFE98A3B;
    public const uint SandOrangeDark = 0xFFC26A24;
    public const uint SandTeal = 0xFF2FB3A8;
    public const uint SandTealDark = 0xFF1E8880;
    public const uint Turban = 0xFFF4EAD2;
    public const uint Camel = 0xFFD9A968;
    public const uint Brass = 0xFFE0A93A;

    // Horses
    public const uint HorseWhite = 0xFFF1EDE6;
    public const uint HorseMane = 0xFFB8AFA6;
    public const uint Hoof = 0xFF4E4350;

    // Magic and effects
    public const uint Magic = 0xFFB36BFF;
    public const uint MagicLight = 0xFFE2C4FF;
    public const uint Fire = 0xFFFF8A2A;
    public const uint FireCore = 0xFFFFE066;
    public const uint FireDark = 0xFFE0452B;
    public const uint Poison = 0xFF8ED14F;
    public const uint PoisonDark = 0xFF5E9C33;
    public const uint ShieldBlue = 0xFF7FD4FF;
    public const uint Spark = 0xFFFFF3B0;
    public const uint Blood = 0xFFE0455A;
    public const uint BloodEnemy = 0xFFB04FC8;
    public const uint Heal = 0xFF6FE38A;
    public const uint Smoke = 0xFFD8D2DE;
    public const uint Meteor = 0xFF7E5A4A;

    // Rarities (Common, Rare, Legendary, Mythic)
    public static readonly IReadOnlyList<uint> Rarity = [0xFF8C94A6, 0xFF3D8BFF, 0xFFA65BE8, 0xFFF5B930];
    /// <summary>
    /// Runs parallel to Rarity: the same index must mean the same rarity in both, so index 2 is
    /// Legendary here too. A new rarity needs an entry at the same place in each list, or reading
    /// the shorter one throws an out-of-range exception.
    /// </summary>
    public static readonly IReadOnlyList<uint> RarityLight = [0xFFC4CAD6, 0xFF9CC6FF, 0xFFD6AEFF, 0xFFFFE08A];

    // Gear tiers 1, 2, 4, 8
    public static readonly IReadOnlyList<uint> GearTier = [0xFFC7834A, 0xFFC6CFDC, 0xFFF5C242, 0xFFD9344F];

    // Slow-down gears -1, -2, -4, -8: colder and darker as they slow more.
    public static readonly IReadOnlyList<uint> SlowGear = [0xFF8FB3C9, 0xFF6F8FB8, 0xFF7A6BB0, 0xFF5A4488];

    // Unit types
    public const uint TypeInfantry = 0xFFE0584A;
    public const uint TypeRanged = 0xFF52B848;
    public const uint TypeCalvary = 0xFFF0953A;
    public const uint TypeMagic = 0xFF9B5BE8;
    public const uint TypeTanker = 0xFF4F84C9;
    /// <summary>
    /// The same value as SandTeal, though nothing ties the two: restyling the raiders leaves this
    /// type's colour alone.
    /// </summary>
    public const uint TypeSpearman = 0xFF2FB3A8;
    public const uint TypeWall = 0xFF9A93A8;
    /// <summary>
    /// Equal to the first Rarity entry, so a unit without a type shows the same grey as the Common
    /// rarity.
    /// </summary>
    public const uint TypeNone = 0xFF8C94A6;

    // Interface
    public const uint Navy = 0xFF26325E;
    /// <summary>
    /// The top bar repeats these red, green and blue values in a literal of its own with a lower
    /// alpha, so a change here does not reach the bar's final colour.
    /// </summary>
    public const uint NavyDark = 0xFF19213F;
    public const uint NavyLight = 0xFF3D4C85;
    public const uint Cream = 0xFFFBF1D6;
    public const uint CreamDark = 0xFFE8D6AE;
    public const uint ButtonGreen = 0xFF5CC94A;
    public const uint ButtonGold = 0xFFF6BE34;
    public const uint ButtonGrey = 0xFFA2A6B2;
    public const uint ButtonRed = 0xFFE65247;
    /// <summary>
    /// Shares its value with Sapphire and with the Rare entry of Rarity, so on screen the three
    /// cannot be told apart by colour alone.
    /// </summary>
    public const uint ButtonBlue = 0xFF3D8BFF;
    public const uint BarBack = 0xFF2B2540;
    public const uint FillGreen = 0xFF62D44F;
    public const uint FillRed = 0xFFEF5148;
    public const uint FillBlue = 0xFF4DA3FF;
    public const uint FillGold = 0xFFF8C63D;
    public const uint FillPurple = 0xFFB06BF0;
    public const uint FillGrey = 0xFF9AA0AE;
    public const uint Notice = 0xFFF0443A;
    /// <summary>
    /// The same green as ButtonGreen, kept under its own name so that either can change without the
    /// other.
    /// </summary>
    public const uint Tick = 0xFF5CC94A;

    /// <summary>A palette value as the engine's colour.</summary>
    public static Color ToColor(uint argb) => Color.FromBytes((byte)(argb >> 16), (byte)(argb >> 8), (byte)argb, (byte)(argb >> 24));
}

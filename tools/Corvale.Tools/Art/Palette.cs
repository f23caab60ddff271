// SkiaSharp 4 marks the mutable SKPath calls obsolete in favour of SKPathBuilder; they still work and read plainly.
#pragma warning disable CS0618

using SkiaSharp;

namespace Corvale.Tools.Art;

/// <summary>Every colour the art uses. Change a value here and regenerate to restyle the whole set.</summary>
public static class Palette
{
    /// <summary>
    /// Unpacks a 0xRRGGBB number: the shifts bring each channel to the low eight bits and the byte
    /// casts drop the rest. C(0x7CC25A) gives red 124, green 194, blue 90. The three-argument
    /// constructor makes the colour opaque, and an eighth or seventh hex digit would be dropped
    /// without an error, so a see-through colour has to use the four-argument constructor, as
    /// Shadow does.
    /// </summary>
    private static SKColor C(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    // Line and neutrals
    public static readonly SKColor Outline = C(0x2A2238);
    /// <summary>
    /// Lighter mixes towards this value, so changing it also shifts the highlights derived from it.
    /// </summary>
    public static readonly SKColor White = C(0xFFFFFF);
    public static readonly SKColor OffWhite = C(0xF6F1E4);
    /// <summary>
    /// Darker mixes towards this value, so a full amount of 1 ends at this dark violet (28, 24, 48)
    /// and not at pure black. Inside this class the bare name Ink means this colour and not the
    /// drawing helper other art classes call.
    /// </summary>
    public static readonly SKColor Ink = C(0x1C1830);
    /// <summary>
    /// Has the same red, green and blue as Ink, with alpha 0x55, which is 85 of 255 or one third
    /// opaque. The channels are typed out again here, so a change to Ink does not reach it.
    /// </summary>
    public static readonly SKColor Shadow = new(0x1C, 0x18, 0x30, 0x55);

    // Battlefield
    public static readonly SKColor Grass = C(0x7CC25A);
    /// <summary>
    /// The Dark and Light partners of a colour are literals of their own and are not computed with
    /// Mix. Retuning a base colour leaves its partners where they were, so change the set together
    /// to keep the shading even.
    /// </summary>
    public static readonly SKColor GrassDark = C(0x5EA446);
    public static readonly SKColor GrassLight = C(0x9ED873);
    public static readonly SKColor Earth = C(0xC8945A);
    public static readonly SKColor EarthDark = C(0xA8743E);
    public static readonly SKColor EarthLight = C(0xDDB07A);
    public static readonly SKColor Sand = C(0xE8C583);
    public static readonly SKColor SandDark = C(0xCFA463);
    public static readonly SKColor SandLight = C(0xF4DCA4);
    /// <summary>
    /// Inside this class the bare name Path means this colour, so file code added here would have
    /// to write System.IO.Path in full.
    /// </summary>
    public static readonly SKColor Path = C(0xD9B97E);
    public static readonly SKColor Rock = C(0xA89C92);
    public static readonly SKColor Bush = C(0x4E9A43);
    public static readonly SKColor Flower = C(0xF7E36B);
    public static readonly SKColor FlowerPink = C(0xF49AB6);
    public static readonly SKColor Cactus = C(0x5FAF6A);

    // Stone and wood
    public static readonly SKColor Stone = C(0xB9B4C2);
    public static readonly SKColor StoneDark = C(0x8B8598);
    public static readonly SKColor StoneLight = C(0xD6D2DD);
    public static readonly SKColor Mortar = C(0x6F6880);
    public static readonly SKColor Wood = C(0xA8683A);
    public static readonly SKColor WoodDark = C(0x7E4A28);
    public static readonly SKColor WoodLight = C(0xC98A52);
    public static readonly SKColor Sandstone = C(0xE0AE6E);
    public static readonly SKColor SandstoneDark = C(0xBD8748);
    public static readonly SKColor GateWood = C(0x8C5430);
    public static readonly SKColor Iron = C(0x6E7485);
    public static readonly SKColor Steel = C(0xB8C2D2);
    public static readonly SKColor SteelBright = C(0xDCE4EE);
    public static readonly SKColor Rope = C(0xC9A66B);

    // Player livery
    public static readonly SKColor TroopBlue = C(0x3D7FE0);
    public static readonly SKColor TroopBlueLight = C(0x79B2FF);
    public static readonly SKColor TroopRoyal = C(0x2F57C8);
    public static readonly SKColor TroopNavy = C(0x24367A);
    public static readonly SKColor TroopWhite = C(0xEEF3FF);
    public static readonly SKColor Leather = C(0x9A6238);
    public static readonly SKColor LeatherDark = C(0x6E4226);
    /// <summary>
    /// Equal to the third GearTier entry, as Bronze equals the first and Ruby the fourth. The
    /// values are repeated and not linked, so edit both places to keep them matching.
    /// </summary>
    public static readonly SKColor Gold = C(0xF5C242);
    public static readonly SKColor GoldDark = C(0xC98F1E);
    public static readonly SKColor GoldLight = C(0xFFE38A);
    public static readonly SKColor Silver = C(0xC9D1DD);
    public static readonly SKColor Bronze = C(0xC7834A);
    public static readonly SKColor BronzeDark = C(0x96592C);
    public static readonly SKColor Ruby = C(0xD9344F);
    public static readonly SKColor RubyDark = C(0x9E1E38);
    public static readonly SKColor Emerald = C(0x3CC27A);
    /// <summary>
    /// Equal to the second Rarity entry and to ButtonBlue; Amethyst just below equals the third
    /// Rarity entry. Nothing ties them together in code.
    /// </summary>
    public static readonly SKColor Sapphire = C(0x3D8BFF);
    public static readonly SKColor Amethyst = C(0xA65BE8);

    // Skin and hair
    public static readonly SKColor SkinLight = C(0xF7CFA8);
    public static readonly SKColor SkinMid = C(0xE2AA7C);
    public static readonly SKColor SkinDeep = C(0xA86F4A);
    public static readonly SKColor HairBrown = C(0x6B4329);
    public static readonly SKColor HairBlond = C(0xE8C260);
    public static readonly SKColor HairBlack = C(0x3A2D35);
    public static readonly SKColor HairRed = C(0xC8582F);
    /// <summary>
    /// Same value as Outline, held separately, so eyes can be recoloured without touching the line
    /// work, and a new Outline does not carry over to them.
    /// </summary>
    public static readonly SKColor Eye = C(0x2A2238);

    // Pig band
    public static readonly SKColor PigPink = C(0xF3A2AE);
    public static readonly SKColor PigPinkDark = C(0xD97C8E);
    public static readonly SKColor PigSnout = C(0xF8C0C6);
    public static readonly SKColor PigLeather = C(0x8A5A36);
    public static readonly SKColor PigPatch = C(0xB88650);
    public static readonly SKColor PigCloth = C(0x7B5B44);
    public static readonly SKColor Tusk = C(0xFFF6DC);
    public static readonly SKColor PigRed = C(0xC8433E);
    public static readonly SKColor PigMagic = C(0x8BE06A);
    public static readonly SKColor Boar = C(0x7A5240);

    // Sand raiders
    public static readonly SKColor SandSkin = C(0xC68B5E);
    public static readonly SKColor SandOrange = C(0xE98A3B);
    public static readonly SKColor SandOrangeDark = C(0xC26A24);
    public static readonly SKColor SandTeal = C(0x2FB3A8);
    public static readonly SKColor SandTealDark = C(0x1E8880);
    public static readonly SKColor Turban = C(0xF4EAD2);
    public static readonly SKColor Camel = C(0xD9A968);
    public static readonly SKColor Brass = C(0xE0A93A);

    // Horses
    public static readonly SKColor HorseWhite = C(0xF1EDE6);
    public static readonly SKColor HorseMane = C(0xB8AFA6);
    public static readonly SKColor Hoof = C(0x4E4350);

    // Magic and effects
    public static readonly SKColor Magic = C(0xB36BFF);
    public static readonly SKColor MagicLight = C(0xE2C4FF);
    public static readonly SKColor Fire = C(0xFF8A2A);
    public static readonly SKColor FireCore = C(0xFFE066);
    public static readonly SKColor FireDark = C(0xE0452B);
    public static readonly SKColor Poison = C(0x8ED14F);
    public static readonly SKColor PoisonDark = C(0x5E9C33);
    public static readonly SKColor ShieldBlue = C(0x7FD4FF);
    public static readonly SKColor Spark = C(0xFFF3B0);
    public static readonly SKColor Blood = C(0xE0455A);
    public static readonly SKColor BloodEnemy = C(0xB04FC8);
    public static readonly SKColor Heal = C(0x6FE38A);
    public static readonly SKColor Smoke = C(0xD8D2DE);
    public static readonly SKColor Meteor = C(0x7E5A4A);

    // Rarities (Common, Rare, Legendary, Mythic)
    public static readonly SKColor[] Rarity = [C(0x8C94A6), C(0x3D8BFF), C(0xA65BE8), C(0xF5B930)];
    /// <summary>
    /// Runs parallel to Rarity: index 0 is the light partner of Common and index 3 that of Mythic,
    /// so a new rarity needs an entry at the same position in both arrays. An index outside 0..3
    /// throws. The readonly keyword protects the array reference and not its elements, so callers
    /// must treat the contents as fixed.
    /// </summary>
    public static readonly SKColor[] RarityLight = [C(0xC4CAD6), C(0x9CC6FF), C(0xD6AEFF), C(0xFFE08A)];

    // Gear tiers 1, 2, 4, 8
    public static readonly SKColor[] GearTier = [C(0xC7834A), C(0xC6CFDC), C(0xF5C242), C(0xD9344F)];

    // Slow-down gears -1, -2, -4, -8: colder and darker as they slow more.
    public static readonly SKColor[] SlowGear = [C(0x8FB3C9), C(0x6F8FB8), C(0x7A6BB0), C(0x5A4488)];

    // Unit types
    public static readonly SKColor TypeInfantry = C(0xE0584A);
    public static readonly SKColor TypeRanged = C(0x52B848);
    public static readonly SKColor TypeCalvary = C(0xF0953A);
    public static readonly SKColor TypeMagic = C(0x9B5BE8);
    public static readonly SKColor TypeTanker = C(0x4F84C9);
    /// <summary>
    /// Same value as SandTeal, written out again.
    /// </summary>
    public static readonly SKColor TypeSpearman = C(0x2FB3A8);
    public static readonly SKColor TypeWall = C(0x9A93A8);
    /// <summary>
    /// Matches the first Rarity entry, the grey of Common, but is a separate literal.
    /// </summary>
    public static readonly SKColor TypeNone = C(0x8C94A6);

    // Interface
    public static readonly SKColor Navy = C(0x26325E);
    public static readonly SKColor NavyDark = C(0x19213F);
    public static readonly SKColor NavyLight = C(0x3D4C85);
    public static readonly SKColor Cream = C(0xFBF1D6);
    public static readonly SKColor CreamDark = C(0xE8D6AE);
    public static readonly SKColor ButtonGreen = C(0x5CC94A);
    public static readonly SKColor ButtonGold = C(0xF6BE34);
    public static readonly SKColor ButtonGrey = C(0xA2A6B2);
    public static readonly SKColor ButtonRed = C(0xE65247);
    public static readonly SKColor ButtonBlue = C(0x3D8BFF);
    public static readonly SKColor BarBack = C(0x2B2540);
    public static readonly SKColor FillGreen = C(0x62D44F);
    public static readonly SKColor FillRed = C(0xEF5148);
    public static readonly SKColor FillBlue = C(0x4DA3FF);
    public static readonly SKColor FillGold = C(0xF8C63D);
    public static readonly SKColor FillPurple = C(0xB06BF0);
    public static readonly SKColor FillGrey = C(0x9AA0AE);
    public static readonly SKColor Notice = C(0xF0443A);
    /// <summary>
    /// Same green as ButtonGreen; change both if they are to stay alike.
    /// </summary>
    public static readonly SKColor Tick = C(0x5CC94A);

    /// <summary>A colour moved towards black (amount 0..1).</summary>
    public static SKColor Darker(SKColor c, float amount) => Mix(c, Ink, amount);

    /// <summary>A colour moved towards white (amount 0..1).</summary>
    public static SKColor Lighter(SKColor c, float amount) => Mix(c, White, amount);

    /// <summary>
    /// Moves each channel, alpha included, the fraction t of the way from a to b: 0 returns a and 1
    /// returns b. Mixing ButtonGreen (92, 201, 74) with Ink at 0.3 gives 72.8, 147.9 and 66.2,
    /// rounded to (73, 148, 66). Because alpha is mixed too, a see-through colour grows more solid
    /// when mixed with an opaque one: Shadow and White at 0.5 give alpha 170. Nothing clamps t, so
    /// callers keep it within 0..1 for the byte casts to hold.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
        (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
        (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// Replaces the alpha and does not multiply it: Shadow with 200 comes out at 200, whatever its
    /// alpha was before.
    /// </summary>
    public static SKColor Alpha(SKColor c, byte alpha) => c.WithAlpha(alpha);
}

// SkiaSharp 4 marks the mutable SKPath calls obsolete in favour of SKPathBuilder; they still work and read plainly.
#pragma warning disable CS0618

using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;
using SkiaSharp;

namespace Corvale.Tools.Art;

/// <summary>
/// The colours and trim of one unit look. Troops have six grades (three basic looks, three evolved):
/// grade 0 wears cloth and leather, 1 adds steel shoulder guards, 2 a gold crest on the chest, evolved grades
/// switch to royal blue with gold trim and a plume, 4 adds gems, 5 a bright rim. The silhouette never changes.
/// </summary>
public sealed record UnitLook(
    int UnitId,
    string Family,
    int Grade,
    bool Troop,
    bool Pig,
    bool Sand,
    float Girth,
    SKColor Skin,
    SKColor Hair,
    SKColor Cloth,
    SKColor ClothAlt,
    SKColor Trim,
    SKColor Metal,
    SKColor Leather,
    SKColor Accent)
{
    public bool Evolved => Troop && Grade >= 3;

    public bool Pauldrons => Troop && Grade >= 1;

    public bool Crest => Troop && Grade >= 2;

    public bool Plume => Troop && Grade >= 3;

    public bool Gems => Troop && Grade >= 4;

    public bool Rim => Troop && Grade >= 5;

    public bool Enemy => !Troop;

    public static UnitLook For(int unitId, int look)
    {
        var family = RigPartCatalog.FamilyOf(unitId);
        var girth = RigPartCatalog.GirthOf(unitId);
        if (RigPartCatalog.IsTroop(unitId))
        {
            var evolved = unitId % 2 == 1;
            var grade = look + (evolved ? 3 : 0);
            var basicId = evolved ? unitId - 1 : unitId;
            SKColor[] skins = [Palette.SkinLight, Palette.SkinMid, Palette.SkinDeep];
            SKColor[] hairs = [Palette.HairBrown, Palette.HairBlond, Palette.HairBlack, Palette.HairRed];
            var index = (basicId - 110) / 2;
            SKColor cloth = evolved ? Palette.TroopRoyal : Palette.TroopBlue;
            SKColor alt = evolved ? Palette.TroopWhite : Palette.TroopBlueLight;
            SKColor[] trims = [Palette.Leather, Palette.Silver, Palette.Gold, Palette.Gold, Palette.Gold, Palette.GoldLight];
            SKColor[] metals = [Palette.Iron, Palette.Steel, Palette.Steel, Palette.SteelBright, Palette.SteelBright, Palette.GoldLight];
            SKColor accent = family == "Witch" ? Palette.Magic : family == "Alchemist" ? Palette.Poison : Palette.Gold;
            return new UnitLook(unitId, family, grade, true, false, false, girth, skins[index % 3], hairs[index % 4],
                cloth, alt, trims[grade], metals[grade], grade >= 3 ? Palette.LeatherDark : Palette.Leather, accent);
        }

        if (unitId <= 207)
        {
            var accent = family switch
            {
                "PigBoss" => Palette.Gold,
                "PigMage" => Palette.PigMagic,
                "PigBerserker" => Palette.PigRed,
                _ => Palette.PigRed,
            };
            return new UnitLook(unitId, family, 0, false, true, false, girth, Palette.PigPink, Palette.PigPinkDark,
                Palette.PigLeather, Palette.PigPatch, Palette.Rope, Palette.Iron, Palette.PigCloth, accent);
        }

        var sandAccent = family switch
        {
            "SandCalvaryBoss" => Palette.SandOrange,
            "SandArcherBoss" => Palette.SandTeal,
            _ => Palette.SandTeal,
        };
        return new UnitLook(unitId, family, 0, false, false, true, girth, Palette.SandSkin, Palette.HairBlack,
            Palette.SandOrange, Palette.SandTeal, Palette.Brass, Palette.Steel, Palette.Leather, sandAccent);
    }
}

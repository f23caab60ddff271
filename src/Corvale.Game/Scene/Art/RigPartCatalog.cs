/*
 * Holds the fixed table of units and turns it into rig parts with joints, pivots, sizes and draw
 * order. BuildSpecs lists the units in design pixels, BuildParts runs each look through the
 * humanoid or mounted layout, and Make scales and rounds the boxes into RigPart records. All this
 * happens once, when the type is first used, and the public lookups then read the finished
 * dictionaries. Lookups for an unknown id return neutral values instead of throwing, so callers
 * that must know whether a unit exists ask Contains.
 */
using System.Numerics;

namespace CorvaleGame.SceneSetup.Art;

/// <summary>
/// The parts of every unit's rig: which sprites make a unit, how they hang together and where each joint rests.
/// Troops (basic and evolved ids) have three looks each, enemies one. Sprites live at
/// Rigs/{unitId}/{look}/{part} and are drawn at 200 px per world unit, facing right.
/// </summary>
public static class RigPartCatalog
{
    public const string Humanoid = "Humanoid";
    /// <summary>
    /// BuildParts compares with this name alone, so any other skeleton string gets the humanoid
    /// layout.
    /// </summary>
    public const string Mounted = "Mounted";

    /// <summary>
    /// These names serve as rig part names, parent links, animation targets and the last piece of
    /// the sprite path. Changing a value therefore also changes which sprite is loaded. A name may
    /// occur once per look, since parents are found by name.
    /// </summary>
    public const string Aura = "Aura";
    public const string Cape = "Cape";
    public const string BackArm = "BackArm";
    public const string BackLeg = "BackLeg";
    public const string FrontLeg = "FrontLeg";
    public const string Body = "Body";
    public const string Satchel = "Satchel";
    public const string Head = "Head";
    public const string Hat = "Hat";
    public const string Weapon = "Weapon";
    public const string FrontArm = "FrontArm";
    public const string Offhand = "Offhand";
    public const string Mount = "Mount";
    public const string MountHead = "MountHead";
    public const string MountTail = "MountTail";
    public const string MountFrontLeg = "MountFrontLeg";
    public const string MountFrontLegFar = "MountFrontLegFar";
    public const string MountBackLeg = "MountBackLeg";
    public const string MountBackLegFar = "MountBackLegFar";

    /// <summary>Design pixels per world unit; the sprites hold twice as many.</summary>
    public const float DesignPixelsPerUnit = 100f;

    /// <summary>
    /// Tied to the factor 2 in Make's rounding: 200 sprite pixels against 100 design pixels per
    /// unit. Change them together, or pivots no longer fall on whole pixels.
    /// </summary>
    public const float SpritePixelsPerUnit = 200f;

    /// <summary>
    /// Static fields are set in the order written, and each one below reads an earlier one:
    /// BuildParts walks Specs, and UnitIds and All follow. Moving a field up would make it read
    /// null.
    /// </summary>
    private static readonly UnitSpec[] Specs = BuildSpecs();
    /// <summary>
    /// A repeated id makes ToDictionary throw, which stops the whole type from loading.
    /// </summary>
    private static readonly Dictionary<int, UnitSpec> SpecById = Specs.ToDictionary(s => s.Id);
    private static readonly Dictionary<(int, int), IReadOnlyList<RigPart>> PartsByLook = BuildParts();

    /// <summary>The ten basic troops and their evolved forms, then the thirteen enemies.</summary>
    public static IReadOnlyList<int> UnitIds { get; } = Specs.Select(s => s.Id).ToArray();

    public static IReadOnlyList<RigPart> All { get; } = PartsByLook.Values.SelectMany(p => p).ToArray();

    /// <summary>
    /// Tests a range, not membership: 128 counts as a troop although no unit has that id, and 200
    /// does not. New enemies must stay outside 110 to 199, or they are given three looks.
    /// </summary>
    public static bool IsTroop(int unitId) => unitId is >= 110 and < 200;

    public static int LookCount(int unitId) => IsTroop(unitId) ? 3 : 1;

    public static bool Contains(int unitId) => SpecById.ContainsKey(unitId);

    /// <summary>The unit's kind, e.g. "Archer" or "PigBoss"; an evolved troop shares its basic form's kind.</summary>
    public static string FamilyOf(int unitId) => SpecById.TryGetValue(unitId, out var s) ? s.Family : "";

    public static string SkeletonOf(int unitId) => SpecById.TryGetValue(unitId, out var s) ? s.Skeleton : "";

    /// <summary>Overall size of the unit relative to a basic troop (bosses are larger).</summary>
    public static float ScaleOf(int unitId) => SpecById.TryGetValue(unitId, out var s) ? s.Scale : 1f;

    /// <summary>Width of the torso relative to a basic troop (pigs are stouter).</summary>
    public static float GirthOf(int unitId) => SpecById.TryGetValue(unitId, out var s) ? s.Girth : 1f;

    /// <summary>How far the weapon sprite leans forward at rest, in degrees clockwise about the grip.</summary>
    public static float WeaponTiltOf(int unitId) => SpecById.TryGetValue(unitId, out var s) ? s.WeaponTilt : 0f;

    /// <summary>
    /// Unit 113, look 2, part Head gives "Rigs/113/2/Head". An evolved form has its own id and so
    /// its own folder.
    /// </summary>
    public static string SpritePath(int unitId, int look, string part) => $"Rigs/{unitId}/{look}/{part}";

    /// <summary>The parts of one unit look, in draw order (back to front); empty for an unknown unit or look.</summary>
    public static IReadOnlyList<RigPart> Parts(int unitId, int look) =>
        PartsByLook.TryGetValue((unitId, look), out var parts) ? parts : Array.Empty<RigPart>();

    /// <summary>World position of a part's joint at rest, relative to the unit's feet.</summary>
    public static Vector2 RestWorldPosition(IReadOnlyList<RigPart> parts, RigPart part)
    {
        // Sums joint offsets up the parent chain without any rotation. For the hat of unit 112
        // that is (1, 15) + (2, 32) + (0, 38) = (3, 85) design px, or (0.03, 0.85) in world units.
        var position = part.RestPosition;
        var parent = part.Parent;
        var guard = 0;
        // The counter ends the walk after 16 steps, so a loop among parents cannot hang it. A part
        // without a parent returns its own rest position.
        while (parent != null && guard++ < 16)
        {
            RigPart? found = null;
            foreach (var p in parts)
            {
                if (p.Part == parent)
                {
                    found = p;
                    break;
                }
            }

            // With a parent missing from the list, the sum reached so far is returned.
            if (found == null) break;
            position += found.RestPosition;
            parent = found.Parent;
        }

        return position;
    }

    private static Dictionary<(int, int), IReadOnlyList<RigPart>> BuildParts()
    {
        var result = new Dictionary<(int, int), IReadOnlyList<RigPart>>();
        foreach (var spec in Specs)
        {
            for (var look = 0; look < LookCount(spec.Id); look++)
            {
                var list = spec.Skeleton == Mounted ? MountedParts(spec, look) : HumanoidParts(spec, look);
                // List.Sort may swap equal items, so draw orders within a look have to differ, as
                // they do in both layouts. A parent can land after its children here, so code that
                // needs parents first must reorder.
                list.Sort((a, b) => a.DrawOrder.CompareTo(b.DrawOrder));
                result[(spec.Id, look)] = list;
            }
        }

        return result;
    }

    // Boxes below are (minX, minY, maxX, maxY) in design px around the joint, +y up, before the unit's scale.
    private static List<RigPart> HumanoidParts(UnitSpec s, int look)
    {
        // Girth spreads the shoulders, hips and satchel sideways and widens the torso box, but
        // leaves heights alone. For PigBoss the front shoulder sits at 4 * 1.35 = 5.4 px before
        // scaling.
        var g = s.Girth;
        var parts = new List<RigPart>();
        // With no parent, the aura stays put when Body moves or falls. Order -10 puts it behind
        // all other parts.
        if (s.Aura) parts.Add(Make(s, look, Aura, null, new(0, 52), new(-62, -58, 62, 62), -10));
        if (s.Cape) parts.Add(Make(s, look, Cape, Body, new(-3, 30), new(-28, -42, 8, 8), 0));
        parts.Add(Make(s, look, BackArm, Body, new(-4 * g, 27), ArmBox, 1));
        // An offhand item hangs from BackArm either way and is added at most once. The flag picks
        // its layer: 2 lies just over the back arm but behind legs and torso, 11 in front of
        // everything, as a shield needs.
        if (s.Offhand is { } off && !s.OffhandFront) parts.Add(Make(s, look, Offhand, BackArm, new(0, -25), off, 2));
        parts.Add(Make(s, look, BackLeg, Body, new(-5 * g, 0), LegBox, 3));
        parts.Add(Make(s, look, FrontLeg, Body, new(5 * g, 0), LegBox, 4));
        // Root of a figure on foot, 38 px above the ground. The legs hang from the same height,
        // and their 42 px boxes reach slightly below the feet line.
        parts.Add(Make(s, look, Body, null, new(0, 38), BodyBox(g), 5));
        if (s.Satchel) parts.Add(Make(s, look, Satchel, Body, new(-9 * g, 8), new(-13, -13, 13, 16), 6));
        parts.Add(Make(s, look, Head, Body, new(2, 32), HeadBox(s.PigHead), 7));
        parts.Add(Make(s, look, Hat, Head, new(1, 15), s.Hat, 8));
        // The grip is 25 px below the shoulder, inside the arm's 32 px box. The weapon is drawn
        // one step before the arm, so the hand covers the grip.
        parts.Add(Make(s, look, Weapon, FrontArm, new(0, -25), Tilted(s.Weapon, s.WeaponTilt), 9));
        parts.Add(Make(s, look, FrontArm, Body, new(4 * g, 27), ArmBox, 10));
        if (s.Offhand is { } front && s.OffhandFront) parts.Add(Make(s, look, Offhand, BackArm, new(0, -25), front, 11));
        return parts;
    }

    private static List<RigPart> MountedParts(UnitSpec s, int look)
    {
        var g = s.Girth;
        var parts = new List<RigPart>();
        if (s.Aura) parts.Add(Make(s, look, Aura, null, new(0, 62), new(-80, -66, 80, 66), -10));
        parts.Add(Make(s, look, MountBackLegFar, Mount, new(-28, -8), MountLegBox, 0));
        parts.Add(Make(s, look, MountFrontLegFar, Mount, new(16, -8), MountLegBox, 1));
        parts.Add(Make(s, look, MountTail, Mount, new(-34, 8), new(-18, -28, 6, 8), 2));
        parts.Add(Make(s, look, BackArm, Body, new(-4 * g, 27), ArmBox, 3));
        if (s.Offhand is { } off && !s.OffhandFront) parts.Add(Make(s, look, Offhand, BackArm, new(0, -25), off, 4));
        // Root of a mounted figure. The rider's Body sits 16 px above this joint, 56 px from the
        // ground instead of 38, and the arms, head and weapon follow it.
        parts.Add(Make(s, look, Mount, null, new(0, 40), new(-40, -20, 40, 34), 5));
        parts.Add(Make(s, look, MountBackLeg, Mount, new(-22, -8), MountLegBox, 6));
        parts.Add(Make(s, look, MountFrontLeg, Mount, new(22, -8), MountLegBox, 7));
        parts.Add(Make(s, look, MountHead, Mount, new(30, 8), new(-10, -12, 30, 40), 8));
        parts.Add(Make(s, look, Body, Mount, new(-4, 16), BodyBox(g), 9));
        // The rider has this one leg and no BackLeg, so keys for BackLeg are skipped on mounted
        // bodies. The box reaches further forward and less far down than LegBox, for a bent knee.
        parts.Add(Make(s, look, FrontLeg, Body, new(5 * g, 2), new(-8, -28, 18, 6), 10));
        parts.Add(Make(s, look, Head, Body, new(2, 32), HeadBox(s.PigHead), 11));
        parts.Add(Make(s, look, Hat, Head, new(1, 15), s.Hat, 12));
        parts.Add(Make(s, look, Weapon, FrontArm, new(0, -25), Tilted(s.Weapon, s.WeaponTilt), 13));
        parts.Add(Make(s, look, FrontArm, Body, new(4 * g, 27), ArmBox, 14));
        if (s.Offhand is { } front && s.OffhandFront) parts.Add(Make(s, look, Offhand, BackArm, new(0, -25), front, 15));
        return parts;
    }

    /// <summary>
    /// In design px, added before scaling, so the margin grows with the unit.
    /// </summary>
    private const float Padding = 2.5f;

    private static Vector4 ArmBox => new(-8, -32, 8, 8);

    private static Vector4 LegBox => new(-9, -42, 13, 6);

    private static Vector4 MountLegBox => new(-8, -36, 8, 6);

    // The box around a weapon turned clockwise by the given degrees about its grip.
    private static Vector4 Tilted(Vector4 box, float degrees)
    {
        // No turn means no change, so the box comes back untouched, free of rounding.
        if (degrees == 0) return box;
        var a = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(a);
        // The limits start inverted so that the first corner replaces all four.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var (x, y) in new[] { (box.X, box.Y), (box.Z, box.Y), (box.X, box.W), (box.Z, box.W) })
        {
            // A clockwise turn: at 90 degrees the point (0, 1) goes to (1, 0). The result is the
            // upright box around the turned corners, so it can grow. The spear (-7, -36, 7, 90) at
            // 15 degrees becomes about (-16, -37, 30, 89).
            var rx = x * cos + y * sin;
            var ry = -x * sin + y * cos;
            minX = MathF.Min(minX, rx);
            minY = MathF.Min(minY, ry);
            maxX = MathF.Max(maxX, rx);
            maxY = MathF.Max(maxY, ry);
        }

        return new Vector4(minX, minY, maxX, maxY);
    }

    /// <summary>
    /// The 6 extra px at the back do not grow with girth: girth 1 spans -23 to 17, girth 1.35 about
    /// -29 to 23.
    /// </summary>
    private static Vector4 BodyBox(float girth) => new(-17 * girth - 6, -8, 17 * girth, 38);

    private static Vector4 HeadBox(bool pig) => pig ? new(-20, -6, 28, 38) : new(-19, -6, 21, 36);

    private static RigPart Make(UnitSpec s, int look, string part, string? parent, Vector2 rest, Vector4 box, int order)
    {
        // Turns design px into world units for this unit, 0.015 at scale 1.5. It applies to the
        // rest offset, while the box is scaled separately below because it must be rounded.
        var k = s.Scale / DesignPixelsPerUnit;
        // Room for the outline all round.
        box += new Vector4(-Padding, -Padding, Padding, Padding);
        // Sprites are whole pixels at 2x; round the box outwards so the pivot stays exact.
        var minX = MathF.Floor(box.X * s.Scale * 2f) / 2f;
        // Half a design px is one sprite pixel. For an arm at scale 1.05, -34.5 becomes -36.225
        // and is floored to -36.5, so the box never cuts into the drawing.
        var minY = MathF.Floor(box.Y * s.Scale * 2f) / 2f;
        var maxX = MathF.Ceiling(box.Z * s.Scale * 2f) / 2f;
        var maxY = MathF.Ceiling(box.W * s.Scale * 2f) / 2f;
        var w = maxX - minX;
        var h = maxY - minY;
        // The joint is the origin of the box, so its share of the width is -minX / w. An arm at
        // scale 1 runs from (-10.5, -34.5) to (10.5, 10.5): 21 by 45, pivot (0.5, 0.767), size
        // 0.21 by 0.45.
        var pivot = new Vector2(-minX / w, -minY / h);
        var size = new Vector2(w, h) / DesignPixelsPerUnit;
        return new RigPart(s.Id, look, s.Skeleton, s.Family, part, SpritePath(s.Id, look, part), parent, rest * k, pivot, size, order);
    }

    // Long weapons lean forward so they never cover the face.
    private static float Tilt(string family) => family switch
    {
        "Infantry" or "PigInfantry" => 35f,
        "Spearman" or "SandCalvaryBoss" => 15f,
        "Barbarian" or "SandInfantry" or "SandCalvary" => 25f,
        "PigBoss" => 40f,
        "Shieldman" or "PigTanker" or "PigBerserker" => 30f,
        "Paladin" => 50f,
        "Witch" or "PigMage" => 10f,
        _ => 0f,
    };

    private static UnitSpec[] BuildSpecs()
    {
        // Weapon boxes are around the grip, offhand boxes around the hand, hat boxes around the head's centre.
        Vector4 bow = new(-12, -38, 18, 38);
        Vector4 sword = new(-8, -10, 10, 48);
        Vector4 spear = new(-7, -36, 7, 90);
        // Lies level already, 104 px ahead of the grip and 26 behind, so the lance families take
        // no tilt. The crossbow is laid out the same way.
        Vector4 lance = new(-26, -10, 104, 10);
        Vector4 flask = new(-10, -8, 10, 27);
        Vector4 mace = new(-8, -8, 10, 36);
        Vector4 towerShield = new(-4, -36, 30, 36);
        Vector4 roundShield = new(-17, -17, 17, 17);
        Vector4 greataxe = new(-12, -18, 32, 64);
        Vector4 staff = new(-10, -32, 12, 68);
        Vector4 crossbow = new(-14, -14, 46, 14);
        Vector4 hammer = new(-16, -10, 16, 54);
        Vector4 cleaver = new(-8, -8, 14, 38);
        Vector4 club = new(-14, -10, 16, 58);
        Vector4 axe = new(-9, -8, 22, 40);
        Vector4 scimitar = new(-8, -8, 20, 46);
        Vector4 buckler = new(-13, -13, 13, 13);
        Vector4 glaive = new(-10, -32, 26, 76);
        Vector4 cap = new(-28, -9, 28, 44);
        Vector4 tallHat = new(-28, -6, 32, 62);
        Vector4 hornHelm = new(-28, -6, 28, 42);
        Vector4 fullHelm = new(-30, -20, 22, 40);
        Vector4 crown = new(-18, 0, 18, 44);

        var list = new List<UnitSpec>();
        // Adds a basic form and its evolved form with equal measurements, so the two differ in id
        // and sprites. The id must be even, because UnitRigs takes odd troop ids as evolved and
        // finds the partner by adding or subtracting 1.
        void Troop(int id, string family, string skeleton, Vector4 weapon, Vector4? offhand, bool offFront, Vector4 hat, bool cape = false, bool satchel = false)
        {
            var tilt = Tilt(family);
            list.Add(new UnitSpec(id, family, skeleton, 1f, 1f, weapon, tilt, offhand, offFront, hat, cape, satchel, false, false));
            list.Add(new UnitSpec(id + 1, family, skeleton, 1f, 1f, weapon, tilt, offhand, offFront, hat, cape, satchel, false, false));
        }

        Troop(110, "Archer", Humanoid, bow, null, false, cap);
        Troop(112, "Infantry", Humanoid, sword, roundShield, true, cap);
        Troop(114, "Spearman", Humanoid, spear, null, false, cap);
        Troop(116, "Lancer", Mounted, lance, roundShield, false, cap);
        Troop(118, "Alchemist", Humanoid, flask, null, false, cap, satchel: true);
        Troop(120, "Shieldman", Humanoid, mace, towerShield, true, fullHelm);
        Troop(122, "Barbarian", Humanoid, greataxe, null, false, hornHelm);
        Troop(124, "Witch", Humanoid, staff, null, false, tallHat, cape: true);
        Troop(126, "Arbalist", Humanoid, crossbow, null, false, cap);
        Troop(130, "Paladin", Humanoid, hammer, null, false, fullHelm, cape: true);

        // Adds one unit with its own scale and girth. Satchel is fixed to false here, and the tilt
        // comes from the family name, so a family unknown to Tilt holds its weapon untilted.
        void Enemy(int id, string family, string skeleton, float scale, float girth, Vector4 weapon, Vector4? offhand, bool offFront, Vector4 hat, bool pig, bool aura = false, bool cape = false)
            => list.Add(new UnitSpec(id, family, skeleton, scale, girth, weapon, Tilt(family), offhand, offFront, hat, cape, false, aura, pig));

        Enemy(201, "PigInfantry", Humanoid, 1.05f, 1.25f, cleaver, roundShield, true, cap, true);
        Enemy(202, "PigArcher", Humanoid, 1.05f, 1.2f, bow, null, false, cap, true);
        Enemy(203, "PigBoss", Humanoid, 1.5f, 1.35f, club, null, false, crown, true, cape: true);
        Enemy(204, "PigCavalry", Mounted, 1.05f, 1.2f, lance, null, false, cap, true);
        Enemy(205, "PigTanker", Humanoid, 1.2f, 1.35f, mace, towerShield, true, fullHelm, true);
        // The second axe is turned here because Make's callers tilt the Weapon box but pass
        // Offhand as it is. The negative angle leans it backward, against the 30 degrees forward
        // of the first.
        Enemy(206, "PigBerserker", Humanoid, 1.1f, 1.25f, axe, Tilted(axe, -25), false, cap, true);
        Enemy(207, "PigMage", Humanoid, 1.05f, 1.2f, staff, null, false, fullHelm, true);
        Enemy(208, "SandInfantry", Humanoid, 1f, 1f, scimitar, buckler, true, cap, false);
        Enemy(209, "SandArcher", Humanoid, 1f, 1f, bow, null, false, cap, false);
        Enemy(210, "SandCalvary", Mounted, 1f, 1f, scimitar, null, false, cap, false);
        Enemy(211, "SandCalvaryBoss", Mounted, 1.4f, 1.1f, glaive, null, false, cap, false, aura: true);
        Enemy(212, "SandArcherBoss", Humanoid, 1.45f, 1.1f, bow, null, false, cap, false, aura: true, cape: true);
        Enemy(213, "SandArcher2", Humanoid, 1f, 1f, bow, null, false, fullHelm, false);
        return list.ToArray();
    }

    /// <summary>
    /// One row of the unit table. Boxes are unscaled and unpadded, with the joint at the origin. A
    /// null Offhand means no such part, whatever OffhandFront says. WeaponTilt shapes the weapon's
    /// box and also reaches the thrust animations through WeaponTiltOf, so changing it moves both.
    /// </summary>
    private sealed record UnitSpec(
        int Id,
        string Family,
        string Skeleton,
        float Scale,
        float Girth,
        Vector4 Weapon,
        float WeaponTilt,
        Vector4? Offhand,
        bool OffhandFront,
        Vector4 Hat,
        bool Cape,
        bool Satchel,
        bool Aura,
        bool PigHead);
}

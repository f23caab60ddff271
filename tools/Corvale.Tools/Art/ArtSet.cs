// SkiaSharp 4 marks the mutable SKPath calls obsolete in favour of SKPathBuilder; they still work and read plainly.
#pragma warning disable CS0618

namespace Corvale.Tools.Art;

/// <summary>The asset families, each drawn by one function, in the order they are generated.</summary>
public static class ArtSet
{
    /// <summary>Folders under assets/Resources whose sprites the generator owns (stale sprites there are removed).</summary>
    public static readonly string[] OwnedFolders = ["HeroAvatar", "Meta", "FunctionGearIcon", "Scene", "Rigs"];

    public static readonly (string Name, Action<SpriteSink> Draw)[] Families =
    [
        ("Portraits", UnitArt.DrawPortraits),
        ("Rigs", UnitArt.DrawRigs),
        ("Rarity", MetaArt.DrawRarity),
        ("UnitType", MetaArt.DrawUnitTypes),
        ("ResourceItems", IconArt.DrawResourceIcons),
        ("FunctionGearIcons", IconArt.DrawFunctionGearIcons),
        ("Icons", IconArt.DrawIcons),
        ("Battlefield", FieldArt.DrawBattlefields),
        ("Walls", FieldArt.DrawWalls),
        ("UnitMarks", FieldArt.DrawUnitMarks),
        ("Board", BoardArt.DrawBoard),
        ("Projectiles", FxArt.DrawProjectiles),
        ("Effects", FxArt.DrawEffects),
        ("Chests", UiArt.DrawChests),
        ("Interface", UiArt.DrawInterface),
        ("Lobby", LobbyArt.DrawLobby),
        ("LevelScreen", LevelScreenArt.DrawLevelScreen),
        ("Patrol", PatrolArt.DrawPatrol),
        ("Tutorial", TutorialArt.DrawTutorial),
    ];

    public static SpriteSink DrawAll()
    {
        var sink = new SpriteSink();
        foreach (var (_, draw) in Families) draw(sink);
        return sink;
    }

    /// <summary>Draws one family by name into a fresh sink (used to check that drawing is repeatable).</summary>
    public static SpriteSink DrawFamily(string name)
    {
        var sink = new SpriteSink();
        foreach (var (n, draw) in Families)
        {
            if (n == name) draw(sink);
        }

        return sink;
    }
}

using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;

namespace CorvaleGame.Battle;

/// <summary>
/// The ground the battle is fought on and the enemy fortress at its top, in one of two looks: the grassland with
/// the pigs' palisade, or the desert with the sand gate. Chapters take the looks in turn.
/// </summary>
public class BattlefieldView : Component
{
    /// <summary>The ground, one sprite per look.</summary>
    public Sprite?[] fieldLooks = [];

    /// <summary>The fortress of each look, from intact to fallen.</summary>
    public Sprite?[][] fortressLooks = [];

    public Image? ground;
    public SpriteRenderer? fortress;

    /// <summary>The look shown now: 0 grassland, 1 desert.</summary>
    public int CurrentLook { get; private set; } = -1;

    /// <summary>The current look's fortress, from intact to fallen; empty before a look is shown.</summary>
    public IReadOnlyList<Sprite?> CurrentFortressLooks => CurrentLook >= 0 && CurrentLook < fortressLooks.Length ? fortressLooks[CurrentLook] : [];

    public static int LookOfChapter(int chapter) => chapter < 1 ? 0 : (chapter - 1) % 2;

    public void ShowChapter(int chapter) => ShowLook(LookOfChapter(chapter));

    public void ShowLook(int look)
    {
        if (look < 0 || look >= fieldLooks.Length || look == CurrentLook) return;
        CurrentLook = look;
        if (ground is not null) ground.Sprite = fieldLooks[look];
        if (fortress is not null && look < fortressLooks.Length && fortressLooks[look].Length > 0) fortress.Sprite = fortressLooks[look][0];
    }
}

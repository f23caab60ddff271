/*
 * Makes the milestone chest used on progress bars. Make creates the objects and wires the
 * MilestoneChestButton, the prefab wraps Make, and Build instantiates the prefab and returns the
 * component, so callers need not search for it.
 */
using Corvale.Engine;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;
using CorvaleGame.Common;
using CorvaleGame.MainPanels.Lobby;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Gameplay.UI;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu.Tasks;

/// <summary>A milestone chest on a bar: the shaking part (glow and chest picture) and the number under it.</summary>
public static class MilestoneChestPrefab
{
    public const float Size = 150f;

    public static readonly Prefab Prefab = new("Milestone Chest", parent => Make(parent).SceneObject);

    /// <summary>A chest under <paramref name="parent"/>, centred on its anchor; screens copy it for more chests.</summary>
    public static MilestoneChestButton Build(Transform? parent) => Prefab.Instantiate(parent).GetComponent<MilestoneChestButton>()!;

    private static MilestoneChestButton Make(Transform? parent)
    {
        var root = Ui.Create("Milestone Chest", parent).Size(Size, Size);
        var chest = root.Add<MilestoneChestButton>();
        // The glow and the picture share this holder, which is the tween's target, while the count
        // hangs on the root and so stays still when the chest moves.
        var holder = root.Child("Chest").Stretch();
        // The negative margin lets the glow reach 30 past each side, 210 across for a chest of
        // 150. Being added before the picture, it is drawn behind it.
        var glow = holder.Child("Glow").Stretch(-30f).Image(SpriteCatalog.UiPrefix + "Glow", Palette.ToColor(Palette.GoldLight)).Active(false);
        var image = holder.Child("Picture").Stretch().Image(SpriteCatalog.Chest("Wood", false), Palette.ToColor(Palette.Wood), raycast: true).Button();
        chest.button = image.Get<Button>();
        chest.chestImage = image.Get<Image>();
        chest.chestClosed = ResourceController.Load<Sprite>(SpriteCatalog.Chest("Wood", false));
        chest.chestOpened = ResourceController.Load<Sprite>(SpriteCatalog.Chest("Wood", true));
        chest.tweenHolder = holder.Transform;
        chest.glows = [glow.Object];
        // Pivoted at its top edge on the root's bottom edge, the count hangs below the chest,
        // outside the root's own size.
        chest.textContent = LevelHudBuilder.Label(root.Child("Count").Anchors(GameHelper.BottomMiddleAnchor).Pivot(0.5f, 1f).At(0f, 0f).Size(Size, 56f), "0", 40f);
        return chest;
    }
}

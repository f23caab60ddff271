using Corvale.Engine;
using Corvale.Engine.UI;
using CorvaleGame.MainPanels.FunctionGears;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.MainMenu.MainPanels.FunctionGears;

/// <summary>The pooled upgrade burst a function-gear card shows when copies flying into it levelled it up.</summary>
public static class GearUpgradeEffectPrefab
{
    public const float Size = 260f;

    public static readonly Prefab Prefab = new("UIGearUpgrade", parent =>
    {
        var burst = Ui.Create("UIGearUpgrade", parent).Size(Size, Size).Image(SpriteCatalog.Effect("UIGearUpgrade"), Palette.ToColor(Palette.GoldLight));
        var effect = burst.Add<GearUpgradeEffect>();
        effect.image = burst.Get<Image>();
        return burst.Object;
    });
}

using Corvale.Engine;
using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup.Art;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.Gameplay;

/// <summary>
/// The power core (pool id 901): a glowing brass wheel with four contact windows, one cell in size. Only the wheel
/// turns; the glow and the socket under it stay still.
/// </summary>
public static class PowerCorePrefab
{
    private const float GlowScale = 1.35f;

    public static readonly Prefab Prefab = new("Power Core", Build);

    private static SceneObject Build(Transform? parent)
    {
        var core = Ui.Create("Power Core", parent).Size(BoardBuilder.CellSide, BoardBuilder.CellSide);
        core.Child("Glow").Size(BoardBuilder.CellSide * GlowScale, BoardBuilder.CellSide * GlowScale)
            .Image(SpriteCatalog.PowerCoreGlow, Palette.ToColor(Palette.GoldLight));
        core.Child("Base").Stretch().Image(SpriteCatalog.PowerCoreBase, Palette.ToColor(Palette.Bronze));
        var wheel = core.Child("Wheel").Stretch().Image(SpriteCatalog.PowerCoreWheel, Palette.ToColor(Palette.Gold));

        var engine = core.Add<SpinEngine>();
        engine.objectsToSpin = [wheel.Transform];
        return core.Object;
    }
}

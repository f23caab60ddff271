using CorvaleGame.SceneSetup.Gameplay.Battle;
using CorvaleGame.SceneSetup.Gameplay.DragAndDrop;
using CorvaleGame.SceneSetup.Gameplay.Shop;
using CorvaleGame.SceneSetup.Gameplay.UI;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.Gameplay;

/// <summary>
/// The level screen: the battlefield (its ground, the enemy fortress, the castle wall and its gates) and the level's heads-up display drawn over it. The portrait layout runs
/// from the top: battlefield, castle wall, the gear board, the shop row at the bottom. The gear description card and
/// the counter-info popup are drawn over the board; a gear lifted by a finger is carried on a layer of its own over
/// all of them. The heads-up display's top bar crowns the battlefield; its pause and end panels cover the whole level.
/// </summary>
public static class LevelScreenBuilder
{
    public static LevelScreen Build()
    {
        var battlefield = Ui.Canvas("Battlefield Canvas", SortingOrders.Battlefield);
        var levelHud = Ui.Canvas("Level HUD Canvas", SortingOrders.LevelHud);
        var grid = BoardBuilder.Build(levelHud);
        var shop = ShopBuilder.Build(levelHud);
        // The card of a held gear over the counter-info popup: a gear lifted while the level's counter hint is open
        // is what the player looks at.
        var counterInfoButton = CounterInfoBuilder.Build(levelHud);
        var gearDescription = GearDescriptionBuilder.Build(levelHud);
        var pickUpHolder = DragLayerBuilder.Build();
        var field = BattlefieldBuilder.Build(battlefield, levelHud, BoardBuilder.PreparationY + BoardBuilder.Height);
        // The wall's hit-point bar and repair button ride the battlefield, so the information popups cover them.
        field.WallAnchor.SiblingIndex = counterInfoButton.Transform.SiblingIndex;
        var hud = LevelHudBuilder.Build(levelHud);
        return new LevelScreen(battlefield, levelHud, grid, shop, gearDescription, counterInfoButton, pickUpHolder, field, hud);
    }
}

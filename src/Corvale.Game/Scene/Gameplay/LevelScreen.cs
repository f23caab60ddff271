using CorvaleGame.Gameplay;
using CorvaleGame.SceneSetup.Gameplay.Battle;
using CorvaleGame.SceneSetup.Gameplay.Shop;
using CorvaleGame.SceneSetup.Gameplay.UI;
using CorvaleGame.SceneSetup.Kit;

namespace CorvaleGame.SceneSetup.Gameplay;

/// <summary>
/// The level screen's canvases, the board, the shop, the information popups, the heads-up display and the holder of a carried gear, as
/// <see cref="LevelScreenBuilder"/> made them.
/// </summary>
public sealed record LevelScreen(
    Ui Battlefield, Ui LevelHud, Grid Grid, ShopRow Shop, GearDescription GearDescription, CounterInfoButton CounterInfoButton,
    Ui PickUpHolder, Battlefield Field, LevelHud Hud);

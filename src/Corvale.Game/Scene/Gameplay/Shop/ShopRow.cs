using Corvale.Engine.UI;
using CorvaleGame.Gameplay;

namespace CorvaleGame.SceneSetup.Gameplay.Shop;

/// <summary>The shop area of the level screen, as <see cref="ShopBuilder"/> made it.</summary>
public sealed record ShopRow(ShopCarousel Carousel, GearSeller Seller, Button RefreshButton, Button RefreshAdButton, Button BattleButton);

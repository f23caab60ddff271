using Corvale.Engine.UI;

namespace CorvaleGame.SceneSetup.MainMenu.MainPanels.Gacha;

/// <summary>What <see cref="LotteryButtonsBuilder"/> made: the three draw buttons and the advert button's count of adverts left.</summary>
public readonly record struct LotteryButtons(Button Ad, Button Single, Button Multi, Text AdChances);

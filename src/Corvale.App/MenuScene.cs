using Corvale.Engine;
using Corvale.Engine.Host;
using CorvaleGame;
using CorvaleGame.Common;
using CorvaleGame.SceneSetup;

namespace Corvale.App;

/// <summary>
/// The main menu as a returning player finds it (<c>--scene menu</c>): a fresh save is made that of a player past
/// the first levels, at player level 7 with some experience towards the next, gold, gems and energy in the header,
/// and the gear and troop tabs unlocked. A save that already has progress is left as it is.
/// </summary>
internal static class MenuScene
{
    private const int CurrentLevel = 4;
    private const int PlayerLevel = 7;

    private static readonly Dictionary<PlayerResourceKey, int> Wallet = new()
    {
        [new PlayerResourceKey(ResourceType.Gold)] = 12_450,
        [new PlayerResourceKey(ResourceType.Gem)] = 385,
        [new PlayerResourceKey(ResourceType.Energy)] = 42,
        [new PlayerResourceKey(ResourceType.Exp)] = 180,
        [new PlayerResourceKey(ResourceType.FunctionGearTicket)] = 6,
        [new PlayerResourceKey(ResourceType.GachaTicket)] = 3,
    };

    public static void Build(GameHost host)
    {
        var fresh = !Services.Storage.HasKey(DBController.DBKey.CurrentLevel);
        if (fresh)
        {
            Services.Storage.SetInt(DBController.DBKey.CurrentLevel, CurrentLevel);
            Services.Storage.SetInt(DBController.DBKey.PlayerLevel, PlayerLevel);
        }
        GameSceneBuilder.Build(host);
        if (!fresh)
        {
            return;
        }
        var db = DBController.Instance!;
        db.Features = new Dictionary<Feature, RewardState>
        {
            [Feature.FunctionGear] = RewardState.Claimed,
            [Feature.Warband] = RewardState.Claimed,
            [Feature.SpeedUpBattle] = RewardState.Claimed,
        };
        db.AddResource(new Dictionary<PlayerResourceKey, int>(Wallet));
    }
}

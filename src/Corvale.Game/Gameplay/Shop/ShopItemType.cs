namespace CorvaleGame;

/// <summary>What a shop item is: one kind bit, at most one tier bit (its value / 2 is the gear tier) and optionally Ad.</summary>
[Flags]
public enum ShopItemType
{
    None = 0,
    Ad = 1,
    T1 = 2,
    T2 = 4,
    T3 = 8,
    T4 = 16,
    Function = 32,
    Troop = 64,
    Speed = 128,
    FunctionAd = Function | Ad,
    TroopAd = Troop | Ad,
    TroopT1 = Troop | T1,
    TroopT2 = Troop | T2,
    SpeedAd = Speed | Ad,
    SpeedT1 = Speed | T1,
    SpeedT2 = Speed | T2,
}

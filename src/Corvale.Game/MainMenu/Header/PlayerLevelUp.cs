namespace CorvaleGame;

/// <summary>One level-up action as it was paid: the levels it went from and to and the gold and gems added for it.</summary>
public readonly record struct PlayerLevelUp(int FromLevel, int ToLevel, int Gold, int Gem);

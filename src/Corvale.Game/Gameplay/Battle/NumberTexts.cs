namespace CorvaleGame.Battle;

/// <summary>
/// The texts of damage and heal numbers. Common amounts are built once and reused, so a battle full of hits does not
/// build a string for each.
/// </summary>
internal static class NumberTexts
{
    private const int CachedCount = 1000;

    private static readonly string?[] _damage = new string?[CachedCount];
    private static readonly string?[] _heal = new string?[CachedCount];

    public static string Damage(int damage) => Text(_damage, '-', damage);

    public static string Heal(int hp) => Text(_heal, '+', hp);

    private static string Text(string?[] cache, char sign, int amount)
    {
        if (amount < 0 || amount >= CachedCount)
        {
            return sign + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return cache[amount] ??= sign + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

namespace CorvaleGame;

/// <summary>The id ranges all id arithmetic rests on.</summary>
public class IDPrefix
{
    public const int GEAR = 900;
    public const int ALLY_TROOP = 100;
    public const int ENEMY = 200;
    public const int FUNCTION_GEAR = 400;
    public const int CHAPTER_ID = 600;
}

namespace CorvaleGame.Gameplay;

/// <summary>The neighbours a static function gear acts on.</summary>
[Flags]
public enum AffectDirection
{
    None = 0,
    Left = 1,
    Right = 2,
    Top = 4,
    Bottom = 8,
    All = 15,
}

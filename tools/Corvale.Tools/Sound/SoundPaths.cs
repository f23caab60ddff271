namespace Corvale.Tools.Sound;

/// <summary>Where the generated sounds go: one {SoundName}.wav per name, loaded by the game as "Sounds/{SoundName}".</summary>
public static class SoundPaths { public const string Folder = "assets/Resources/Sounds"; }

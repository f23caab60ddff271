namespace CorvaleGame;

/// <summary>Where a sound plays: music on the music source, the others on effect sources.</summary>
public enum AudioType
{
    Music = 0,
    Sound = 1,
    UISound = 2,
}

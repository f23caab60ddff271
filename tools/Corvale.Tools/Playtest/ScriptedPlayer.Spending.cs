namespace Corvale.Tools.Playtest;

public sealed partial class ScriptedPlayer
{
    /// <summary>Spends what the menu offers to spend, the way its screens offer it.</summary>
    private void Spend()
    {
    }
}

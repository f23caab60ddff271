using Corvale.Engine.UI;

namespace CorvaleGame;

/// <summary>Writes one resource's amount, in its format, whenever it changes.</summary>
public sealed class CurrencyTracker : ResourceTracker
{
    public PlayerResourceKey key;
    public Text? displayText;
    public string displayFormat = "{0}";

    public override PlayerResourceKey TargetKey => key;

    protected override void OnResourceChanged(int newAmount)
    {
        if (displayText is null)
        {
            return;
        }
        // The plain format is written as a number, which needs no new string for an amount drawn before.
        if (displayFormat == "{0}")
        {
            displayText.SetNumber(newAmount);
            return;
        }
        displayText.SetText(string.Format(displayFormat, newAmount));
    }
}

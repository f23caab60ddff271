using Corvale.Engine;
using Corvale.Engine.UI;

namespace Corvale.App.Demo;

/// <summary>Shows an image's fill amount as a whole percentage; the text changes only when the number does.</summary>
internal sealed class PercentLabel : Component
{
    private int _shown = -1;

    public Image? Source { get; set; }

    public Text? Label { get; set; }

    protected override void LateUpdate()
    {
        if (Source is null || Label is null)
        {
            return;
        }

        var percent = (int)MathF.Round(Source.FillAmount * 100f);
        if (percent == _shown)
        {
            return;
        }

        _shown = percent;
        Label.Value = percent + "%";
    }
}

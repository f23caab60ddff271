using Corvale.Engine;
using Corvale.Engine.UI;

namespace Corvale.App.Demo;

/// <summary>Sweeps a scroll view up and down on its own (the benchmark's moving list).</summary>
internal sealed class AutoScroll : Component
{
    public ScrollRect? Scroll { get; set; }

    /// <summary>Seconds for one sweep from top to bottom.</summary>
    public float Period { get; set; } = 4f;

    protected override void Update()
    {
        if (Scroll is not null)
        {
            Scroll.VerticalNormalizedPosition = Mathf.PingPong(Time.TotalTime / Period, 1f);
        }
    }
}

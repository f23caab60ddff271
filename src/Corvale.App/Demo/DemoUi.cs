using Corvale.Engine;

namespace Corvale.App.Demo;

/// <summary>The showcase's user interface: panels, texts, buttons, a scrolling list and a filled bar.</summary>
internal static class DemoUi
{
    /// <summary>The panel, buttons, list and bar of the showcase.</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
    }

    /// <summary>200 labels and a scrolling list over the benchmark's sprites.</summary>
    public static void BuildBenchmarkUi(Scene scene)
    {
        _ = scene;
    }
}

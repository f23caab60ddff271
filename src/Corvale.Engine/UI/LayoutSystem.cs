using Corvale.Engine.Host;

namespace Corvale.Engine.UI;

/// <summary>The layout phase: notices layout groups whose children were shown, hidden or reordered, then rebuilds what was marked.</summary>
public sealed class LayoutSystem : IEngineSystem
{
    public FramePhase Phase => FramePhase.Layout;

    public void Tick()
    {
        var groups = LayoutGroup.Active;
        for (var i = 0; i < groups.Count; i++)
        {
            if (groups[i].ChildrenChanged())
                groups[i].SetDirty();
        }

        LayoutRebuilder.RebuildPending();
    }
}

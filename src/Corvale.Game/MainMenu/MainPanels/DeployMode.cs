using System.Numerics;
using Corvale.Engine.Tasks;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame.MainPanels;

/// <summary>
/// The deploy mode the two loadout screens share (troops on the warband's altars, function gears in their slots):
/// idle → deploying → ending (one frame) → idle. While deploying it hears the screen's touches, and only the first one
/// of a deploy: later moves of that touch, heard while the deploy ends, change nothing. The ending waits a frame so
/// that the click of the touch that ended the deploy lands on the screen as it was.
/// </summary>
public sealed class DeployMode
{
    private readonly Action<Vector2> _onFirstTouch;
    private readonly Func<bool> _isAlive;
    private readonly Action _onEnded;
    private readonly Action<TouchPerformEvent> _onTouch;

    // Counts deploys: an ending that finds a newer deploy begun during its frame leaves that one running.
    private int _run;
    private bool _touchHandled;

    /// <param name="onFirstTouch">The world point of a deploy's first touch.</param>
    /// <param name="isAlive">Whether the screen still stands when an ending's frame has passed.</param>
    /// <param name="onEnded">The screen put back as it is outside a deploy.</param>
    public DeployMode(Action<Vector2> onFirstTouch, Func<bool> isAlive, Action onEnded)
    {
        _onFirstTouch = onFirstTouch;
        _isAlive = isAlive;
        _onEnded = onEnded;
        _onTouch = OnTouch;
    }

    public bool IsDeploying { get; private set; }

    /// <summary>Starts a deploy, or starts the running one over: its next touch is heard again.</summary>
    public void Begin()
    {
        _touchHandled = false;
        _run++;
        if (!IsDeploying)
        {
            EventDispatcher.AddListener(_onTouch);
        }
        IsDeploying = true;
    }

    /// <summary>Ends the deploy a frame from now, unless another has begun meanwhile; nothing when none runs.</summary>
    public async Task End()
    {
        if (!IsDeploying)
        {
            return;
        }
        var run = _run;
        await FrameTask.NextFrame();
        if (!IsDeploying || !_isAlive() || run != _run)
        {
            return;
        }
        Stop();
        _onEnded();
    }

    /// <summary>Stops hearing touches at once, without putting the screen back (it is being rebuilt or destroyed).</summary>
    public void Stop()
    {
        if (!IsDeploying)
        {
            return;
        }
        EventDispatcher.RemoveListener(_onTouch);
        IsDeploying = false;
    }

    /// <summary>
    /// The placement rule of both loadouts: <paramref name="deployingId"/> goes into the place showing
    /// <paramref name="placeId"/>, an empty one (0) appending it while the loadout has fewer than
    /// <paramref name="places"/>, an occupied one taking it in place of what it holds. A gear or troop already in the
    /// loadout, or a place id not in it, leaves the loadout as it is. True when it changed.
    /// </summary>
    public static bool TryPlace(List<int> loadout, int deployingId, int placeId, int places)
    {
        if (deployingId <= 0 || loadout.Contains(deployingId))
        {
            return false;
        }
        if (placeId == 0)
        {
            if (loadout.Count >= places)
            {
                return false;
            }
            loadout.Add(deployingId);
            return true;
        }
        var index = loadout.IndexOf(placeId);
        if (index < 0)
        {
            return false;
        }
        loadout[index] = deployingId;
        return true;
    }

    /// <summary>Puts the screen's pointer at a touch's world point, flat on its canvas, to be tested against the places.</summary>
    public static void MovePointer(RectTransform pointer, Vector2 world)
    {
        pointer.Position = new Vector3(world.X, world.Y, 0f);
        pointer.AnchoredPosition3D = pointer.AnchoredPosition3D with { Z = 0f };
    }

    private void OnTouch(TouchPerformEvent touchEvent)
    {
        if (!IsDeploying || _touchHandled)
        {
            return;
        }
        _touchHandled = true;
        _onFirstTouch(GameHelper.GetTouchPositionInWorld(touchEvent.context.ReadValue()));
    }
}

using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Input;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;

namespace CorvaleGame.Gameplay;

/// <summary>
/// Moves a lifted gear with the finger that lifted it. Only the main touch (0, the mouse on desktop) carries gears;
/// each of its moves is announced as a <see cref="TouchPerformEvent"/> and puts the held gear's centre on the
/// world point under the touch, through the main camera, so it stays under the finger at any window size.
/// </summary>
public class GearDragAndDropController : Component, ITouchesActions
{
    private readonly Dictionary<int, BaseGear> _controllingGear = new();
    private TouchControls? _touchControls;
    private TouchActionMap? _touchesActions;
    private Camera? _mainCam;
    private Action<PickUpGearEvent>? _onGearPickedUp;

    /// <summary>The gear the touch of that index carries, or null.</summary>
    public BaseGear? GetControllingGear(int touchIndex) => _controllingGear.GetValueOrDefault(touchIndex);

    protected override void Awake()
    {
        _touchControls = new TouchControls();
        _touchesActions = _touchControls.Touches;
        _touchControls.SetCallbacks(this);
    }

    protected override void OnEnable() => _touchControls?.Enable();

    protected override void OnDisable() => _touchControls?.Disable();

    protected override void Start()
    {
        _mainCam = Camera.Main;
        _onGearPickedUp = OnGearPickedUp;
        EventDispatcher.AddListener(_onGearPickedUp);
    }

    protected override void OnDestroy()
    {
        if (_onGearPickedUp is not null)
        {
            EventDispatcher.RemoveListener(_onGearPickedUp);
        }

        _touchControls?.Dispose();
    }

    public void OnGearPickedUp(PickUpGearEvent e)
    {
        if (!e.PickingUp)
        {
            _controllingGear.Remove(e.TouchIndex);
            return;
        }

        _controllingGear[e.TouchIndex] = e.Gear;
        // The touch that lifted the gear has already been read this frame: the gear goes under it now, not at its
        // first move.
        if (e.TouchIndex == 0 && _touchesActions is not null && Services.Input.TryGetTouch(0, out var touch) && touch.IsDown)
        {
            MoveGear(e.Gear, _touchesActions.ReadPosition(0));
        }
    }

    public void OnTouch0(TouchContext context) => OnTouch0Performed(context);

    public void OnTouch0_Position(TouchContext context)
    {
    }

    public void OnTouch1(TouchContext context) => OnTouch1Performed(context);

    public void OnTouch1_Position(TouchContext context)
    {
    }

    public void OnTouch2(TouchContext context) => OnTouch2Performed(context);

    public void OnTouch2_Position(TouchContext context)
    {
    }

    private void OnTouch0Performed(TouchContext context) => OnTouchPerformed(context, 0);

    private void OnTouch1Performed(TouchContext context) => OnTouchPerformed(context, 1);

    private void OnTouch2Performed(TouchContext context) => OnTouchPerformed(context, 2);

    private void OnTouchPerformed(TouchContext context, int id)
    {
        // Only the main touch carries gears: a second finger moves nothing.
        if (id != 0)
        {
            return;
        }

        EventDispatcher.Dispatch(new TouchPerformEvent(0, context));
        if (_controllingGear.TryGetValue(0, out var gear) && _touchesActions is not null)
        {
            MoveGear(gear, _touchesActions.ReadPosition(0));
        }
    }

    private void MoveGear(BaseGear gear, Vector2 screen)
    {
        if (!gear.IsAlive)
        {
            return;
        }

        var world = ScreenToWorld(screen);
        gear.Transform.Position = new Vector3(world.X, world.Y, 0f);
        if (gear.Transform is RectTransform rect)
        {
            var anchored = rect.AnchoredPosition3D;
            rect.AnchoredPosition3D = new Vector3(anchored.X, anchored.Y, 0f);
        }
    }

    private Vector2 ScreenToWorld(Vector2 screen)
    {
        if (_mainCam is { IsAlive: true } camera)
        {
            var world = camera.ScreenToWorld(screen);
            return new Vector2(world.X, world.Y);
        }

        return EventSystem.ScreenToWorld(screen);
    }
}

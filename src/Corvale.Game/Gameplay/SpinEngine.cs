using System.Numerics;
using Corvale.Engine;
using CorvaleGame.Common;

namespace CorvaleGame.Gameplay;

/// <summary>
/// The power core: a wheel in a board slot that turns clockwise every frame. Each of its four contact windows, as it
/// comes round, spins the link of the gear in that neighbour slot once per turn; while it drives a link the wheel
/// slows by the link's drag (<see cref="GearDrag"/>). Only a core started by <see cref="GetCurrentIndex"/> turns.
/// </summary>
public class SpinEngine : Poolable, IGridObject
{
    /// <summary>Width of a contact window, in degrees.</summary>
    public const float GearTouchingRange = 45.0f;

    /// <summary>The pictures turned together; the first one's rotation is the core's angle.</summary>
    public List<Transform> objectsToSpin = new();

    /// <summary>Degrees per second when no link holds the wheel back.</summary>
    public float regularSpeed;

    private EngineConfig _config;

    // Fixed order: up, right, down, left. The angle falls as the wheel turns, so each window is entered at its max;
    // the down window straddles the ±180° seam.
    private readonly (SlotIndex Offset, ValueRange<float> Range)[] _activationPos =
    [
        (new SlotIndex(0, 1), new ValueRange<float>(-22.5f, 22.5f)),
        (new SlotIndex(1, 0), new ValueRange<float>(-112.5f, -67.5f)),
        (new SlotIndex(0, -1), new ValueRange<float>(157.5f, -157.5f)),
        (new SlotIndex(-1, 0), new ValueRange<float>(67.5f, 112.5f)),
    ];

    private SlotIndex _index = new(-1, -1);
    private int _currentIndex;
    private float _currentSpeed;
    private bool _hasSpinThisIndex;

    public EngineConfig Config => _config;

    /// <summary>Its slot once started; (-1, -1) for a core that never turns.</summary>
    public SlotIndex Index => _index;

    /// <summary>The window it is heading for: 0 up, 1 right, 2 down, 3 left.</summary>
    public int CurrentIndex => _currentIndex;

    /// <summary>Degrees per second of the current turn.</summary>
    public float CurrentSpeed => _currentSpeed;

    /// <summary>The wheel's angle in degrees, in (-180, 180].</summary>
    public float CurrentAngle => objectsToSpin.Count == 0 ? 0f : SignedAngle(objectsToSpin[0].LocalEulerAngles.Z);

    public GridObjectType GetGridType() => GridObjectType.Engine;

    // The core keeps the size its template gives it.
    public void SetSize(Vector2 size)
    {
    }

    SceneObject IGridObject.SceneObject() => SceneObject;

    public void ImportEngineConfig(EngineConfig config)
    {
        _config = config;
        // A negative setting still turns the wheel clockwise.
        regularSpeed = MathF.Abs(config.roundPerSecond * 360f);
    }

    /// <summary>Starts the core on the slot it stands on: first window, full speed, pictures upright.</summary>
    public void GetCurrentIndex()
    {
        var controller = GameController.Instance;
        var grid = controller?.grid;
        if (grid is null)
        {
            return;
        }

        grid.TryGetIndexOf(this, out _index);
        _currentIndex = 0;
        _currentSpeed = regularSpeed * controller!.GetCoreStrengthMultiplier();
        _hasSpinThisIndex = false;
        foreach (var picture in objectsToSpin)
        {
            picture.LocalEulerAngles = Vector3.Zero;
        }
    }

    protected override void Update() => ShiftTheGear();

    protected override void ResetToOriginal()
    {
        _index = new SlotIndex(-1, -1);
        _currentIndex = 0;
        _hasSpinThisIndex = false;
        foreach (var picture in objectsToSpin)
        {
            picture.LocalEulerAngles = Vector3.Zero;
        }
    }

    private void ShiftTheGear()
    {
        if (_index.x < 0 || _index.y < 0 || objectsToSpin.Count == 0)
        {
            return;
        }

        var controller = GameController.Instance;
        var grid = controller?.grid;
        if (grid is null)
        {
            return;
        }

        var angle = CurrentAngle;
        var (offset, range) = _activationPos[_currentIndex];
        var target = _index + offset;
        if (angle <= range.max && !_hasSpinThisIndex && grid.GetGridObject(target, out var occupant) && occupant.GetGridType() == GridObjectType.Gear)
        {
            controller!.SpinGear(this, target, regularSpeed, GearTouchingRange, out var actualSpeed);
            _hasSpinThisIndex = true;
            _currentSpeed = actualSpeed;
            SoundAndVibrateController.Instance?.PlaySound(SoundName.CoreTouch);
        }
        else if (angle < range.min && angle * range.min >= 0f)
        {
            // The sign test holds the down window until the angle has wrapped from -180 round to +180.
            _currentIndex = (_currentIndex + 1) % _activationPos.Length;
            _currentSpeed = regularSpeed * controller!.GetCoreStrengthMultiplier();
            _hasSpinThisIndex = false;
        }

        var turn = MathF.Abs(_currentSpeed * Time.DeltaTime);
        foreach (var picture in objectsToSpin)
        {
            var euler = picture.LocalEulerAngles;
            picture.LocalEulerAngles = new Vector3(euler.X, euler.Y, Wrap360(euler.Z - turn));
        }
    }

    private static float Wrap360(float degrees)
    {
        var wrapped = degrees % 360f;
        return wrapped < 0f ? wrapped + 360f : wrapped;
    }

    private static float SignedAngle(float degrees)
    {
        var a = Wrap360(degrees);
        if (a > 180f)
        {
            a -= 360f;
        }

        if (a < -180f)
        {
            a += 360f;
        }

        return a;
    }
}

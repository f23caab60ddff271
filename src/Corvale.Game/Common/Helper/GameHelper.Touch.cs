using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Input;
using Corvale.Engine.Rendering;
using Corvale.Engine.UI;

namespace CorvaleGame.Common;

public static partial class GameHelper
{
    private static Camera? _mainCam;

    private static Camera? MainCamera
    {
        get
        {
            if (_mainCam is null || !_mainCam.IsAlive)
            {
                _mainCam = Camera.Main;
            }
            return _mainCam;
        }
    }

    /// <summary>Forgets the cached camera, which belongs to the scene it was found in.</summary>
    internal static void ForgetMainCamera() => _mainCam = null;

    /// <summary>The world point under a screen point, through the main camera.</summary>
    public static Vector2 GetTouchPositionInWorld(Vector2 screenPosition)
    {
        var camera = MainCamera;
        if (camera is null)
        {
            return screenPosition;
        }
        var world = camera.ScreenToWorld(screenPosition);
        return new Vector2(world.X, world.Y);
    }

    public static Vector2 GetTouchPositionInWorld(float x, float y) => GetTouchPositionInWorld(new Vector2(x, y));

    /// <summary>The world point of the first touch; the screen origin's world point without a touch.</summary>
    public static Vector2 GetCurrentTouchPosition() =>
        GetTouchPositionInWorld(Services.Input.TouchCount > 0 ? Services.Input.GetTouch(0).Position : Vector2.Zero);

    public static bool HasSingleTouch(out Vector2 position)
    {
        if (Services.Input.TouchCount > 0 && Services.Input.GetTouch(0).Phase == TouchPhase.Began)
        {
            position = GetCurrentTouchPosition();
            return true;
        }
        position = Vector2.Zero;
        return false;
    }

    public static bool ReleaseSingleTouch(out Vector2 position)
    {
        if (Services.Input.TouchCount > 0 && Services.Input.GetTouch(0).Phase == TouchPhase.Ended)
        {
            position = GetCurrentTouchPosition();
            return true;
        }
        position = Vector2.Zero;
        return false;
    }

    /// <summary>Whether the first touch lies in the rectangle (lower edges inside, upper edges outside).</summary>
    public static bool IsTouchPosWithinRectTransform(RectTransform rect)
    {
        var world = GetTouchPositionInWorld(Services.Input.GetTouch(0).Position);
        var local = rect.WorldToLocalPoint(world);
        var r = rect.Rect;
        return local.X >= r.X && local.X < r.X + r.Width && local.Y >= r.Y && local.Y < r.Y + r.Height;
    }
}

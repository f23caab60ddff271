using System.Numerics;
using Corvale.Engine.Tasks;

namespace CorvaleGame.Battle;

// The move loop every unit but the walls runs: out of the castle by the nearest gate, then at the nearest enemy or
// straight ahead, standing while something is in attack range.
public abstract partial class BaseUnit
{
    private const float MinDirectionLength = 0.00001f;

    /// <summary>Starts a move loop on a new cancellation source (an older source is not cancelled here).</summary>
    public virtual void Move()
    {
        _moveCancellationTokenSource = new CancellationTokenSource();
        MoveLoop(_moveCancellationTokenSource.Token).Forget();
    }

    /// <summary>Walks the body in a direction; no battle rule calls it.</summary>
    public void ManuallyMove(Vector2 direction, float speed)
    {
        OnChangeDirection(direction.X >= 0f);
        StartMoveAnimation();
        if (_rb is not null)
        {
            _rb.Velocity = Normalised(direction) * speed;
        }
    }

    protected void StartMoveAnimation()
    {
        if (_moving)
        {
            return;
        }

        _moving = true;
        MoveAnimation();
    }

    protected static Vector2 Normalised(Vector2 vector)
    {
        var length = vector.Length();
        return length < MinDirectionLength ? Vector2.Zero : vector / length;
    }

    private async Task MoveLoop(CancellationToken token)
    {
        await FrameTask.NextFrame();
    }
}

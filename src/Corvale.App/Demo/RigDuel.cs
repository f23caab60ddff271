/*
 * Runs an endless sword drill between a rig and a dummy sprite. Start subscribes to the rig's
 * events and launches Run, which alternates walking, two blows and turning. The dummy's reaction
 * is not timed by Run: the attack animation raises an event, and OnRigEvent answers it with a
 * flash and a punch. OnDestroy cancels the token Run waits on and kills the tweens targeted at
 * this component.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Animation;
using Corvale.Engine.Rendering;
using Corvale.Engine.Tasks;
using Corvale.Engine.Tweening;
using CorvaleGame.SceneSetup.Animations;

namespace Corvale.App.Demo;

/// <summary>
/// Drives the showcase's infantryman with a frame task: walk up to the practice dummy, strike it (the dummy flashes
/// and shudders when the blow lands), turn round, walk back, and again.
/// </summary>
internal sealed class RigDuel : Component
{
    private readonly CancellationTokenSource _stop = new();

    public Rig? Swordsman { get; set; }

    public SpriteRenderer? Dummy { get; set; }

    /// <summary>Local x of the two ends of the walk.</summary>
    public float From { get; set; } = -3.6f;

    public float To { get; set; } = 1.2f;

    protected override void Start()
    {
        // Checked only once: without a rig state at this moment the drill never begins.
        if (Swordsman?.State is { } state)
        {
            state.Event += OnRigEvent;
            Run(_stop.Token).Forget();
        }
    }

    protected override void OnDestroy()
    {
        _stop.Cancel();
        _stop.Dispose();
        Tweens.Kill(this);
    }

    private async Task Run(CancellationToken ct)
    {
        var body = Swordsman!;
        var state = body.State;
        while (!ct.IsCancellationRequested && body.IsAlive)
        {
            await WalkTo(body, To, ct);
            for (var blow = 0; blow < 2; blow++)
            {
                // The attack plays once and idle is queued behind it on the same track, so the
                // figure rests until the 0.9 s wait ends.
                state.SetAnimation(0, UnitAnimationNames.Attack, false);
                state.AddAnimation(0, UnitAnimationNames.Idle, true, 0f);
                await FrameTask.DelaySeconds(0.9f, cancellationToken: ct);
            }

            Face(body, left: true);
            await WalkTo(body, From, ct);
            state.SetAnimation(0, UnitAnimationNames.Idle, true);
            await FrameTask.DelaySeconds(0.8f, cancellationToken: ct);
            Face(body, left: false);
        }
    }

    /// <summary>
    /// Walks at 1.4 units per second whatever the distance: from -3.6 to 1.2 is 4.8 units, about
    /// 3.4 s.
    /// </summary>
    private async Task WalkTo(Rig body, float x, CancellationToken ct)
    {
        body.State.SetAnimation(0, UnitAnimationNames.Move, true);
        var distance = MathF.Abs(body.Transform.LocalPosition.X - x);
        await body.Transform.TweenLocalMoveX(x, distance / 1.4f).SetEase(Ease.Linear).SetTarget(this).AsTask();
        // The tween is awaited without the token, so cancellation during the walk is noticed here.
        ct.ThrowIfCancellationRequested();
    }

    /// <summary>
    /// Mirrors through the sign of x scale; taking the absolute value first keeps the size and
    /// makes repeated calls harmless.
    /// </summary>
    private static void Face(Rig body, bool left)
    {
        var s = body.Transform.LocalScale;
        body.Transform.LocalScale = new Vector3(left ? -MathF.Abs(s.X) : MathF.Abs(s.X), s.Y, s.Z);
    }

    private void OnRigEvent(TrackEntry entry, RigEvent e)
    {
        if (e.Name != UnitAnimationNames.AttackEvent || Dummy is not { IsAlive: true } dummy)
        {
            return;
        }

        dummy.Glow = 0f;
        Tweens.Sequence()
            .Append(Tweens.To(() => dummy.Glow, g => dummy.Glow = g, 0.7f, 0.05f))
            .Append(Tweens.To(() => dummy.Glow, g => dummy.Glow = g, 0f, 0.05f))
            .SetTarget(this);
        dummy.Transform.TweenPunchScale(new Vector3(0.15f, -0.1f, 0f), 0.3f).SetTarget(this);
    }
}

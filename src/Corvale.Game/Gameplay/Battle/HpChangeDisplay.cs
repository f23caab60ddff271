using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Text;
using Corvale.Engine.Tweening;
using CorvaleGame.Common;

namespace CorvaleGame.Battle;

/// <summary>A pooled floating damage or heal number: it rises, fades out and returns itself to its pool.</summary>
public class HpChangeDisplay : Poolable
{
    // The fade ends just before the rise, so that the number is gone when it returns to its pool.
    private const float FadeLead = 0.01f;
    private const float Drift = 0.5f;

    /// <summary>Seconds a number rises before it returns to its pool.</summary>
    public float duration = 1f;

    public WorldText? text;
    public List<FontSizeData> sizes = new();
    public Color healColor = new(0f, 1f, 0f, 1f);
    public Color critColor = new(1f, 0f, 0f, 1f);
    public Color normalDamageColor = new(1f, 1f, 1f, 1f);

    private readonly Action _returnToPool;
    private readonly Action _fadeStep;
    private Tween _move;
    private float _fadeFrom;

    // Made with the number, not on its first rise: a pool grown ahead of a busy fight then holds all a number needs.
    public HpChangeDisplay()
    {
        _returnToPool = UnPool;
        _fadeStep = FadeStep;
    }

    /// <summary>Shows "-damage", in the critical colour for a critical hit, drifting up and a little aside.</summary>
    public void SetDamageText(int damage, bool crit)
    {
        var label = Label();
        label.Value = NumberTexts.Damage(damage);
        label.Color = crit ? critColor : normalDamageColor;
        var from = Transform.Position;
        var to = new Vector3(from.X + Services.Random.Range(-Drift, Drift), from.Y + 1f, from.Z);
        Rise(Transform.TweenMove(to, duration), label);
    }

    /// <summary>Shows "+hp" rising straight up; a heal of nothing goes back to the pool at once.</summary>
    public void SetHealText(int hp)
    {
        if (hp <= 0)
        {
            UnPool();
            return;
        }

        var label = Label();
        label.Value = NumberTexts.Heal(hp);
        label.Color = healColor;
        Rise(Transform.TweenMoveY(Transform.Position.Y + 1f, duration), label);
    }

    /// <summary>The first size listed for <paramref name="size"/>; the text keeps its size when none is.</summary>
    public void SetSize(FontSize size)
    {
        for (var i = 0; i < sizes.Count; i++)
        {
            if (sizes[i].fontSize == size)
            {
                SetSize(sizes[i].size);
                return;
            }
        }
    }

    public void SetSize(float size) => Label().FontSize = size;

    protected override void ResetToOriginal()
    {
        _move.Kill();
        if (text is not null)
        {
            text.Color = new Color(1f, 1f, 1f, 1f);
        }
    }

    // One tween rises and fades the number: hundreds float at once in a busy fight, and a second tween each for the
    // fade was a good part of the frame's tweening.
    private void Rise(Tween move, WorldText label)
    {
        _move.Kill();
        _fadeFrom = label.Alpha;
        _move = move.OnUpdate(_fadeStep).OnComplete(_returnToPool);
    }

    // Eased as a fade tween of its own would be, and ending just before the rise.
    private void FadeStep()
    {
        var fade = duration - FadeLead;
        var progress = fade > 0f ? MathF.Min(1f, _move.Elapsed / fade) : 1f;
        Label().Alpha = _fadeFrom * (1f - Eases.Evaluate(Eases.Default, progress));
    }

    private WorldText Label() => text ??= GetComponent<WorldText>()
        ?? throw new InvalidOperationException("A number text needs its text component.");
}

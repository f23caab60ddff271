using Corvale.Engine;
using Corvale.Engine.Rendering;

namespace CorvaleGame.Battle;

/// <summary>Shows the look of a wall that fits its hit-point fraction: intact, then more and more damaged.</summary>
public class WallRenderChanger : Component, IUnitAnimation
{
    public List<SpriteChangeByHp> spriteChangeByHps = new();
    public SpriteRenderer? spriteRenderer;

    private bool _sorted;

    /// <summary>Picks the first look whose threshold reaches <paramref name="percent"/>, else the highest.</summary>
    public void UpdateHp(float percent)
    {
        if (spriteRenderer is null || spriteChangeByHps.Count == 0)
        {
            return;
        }

        SortLooks();
        var chosen = spriteChangeByHps[^1];
        for (var i = 0; i < spriteChangeByHps.Count - 1; i++)
        {
            if (spriteChangeByHps[i].hpThreshold >= percent)
            {
                chosen = spriteChangeByHps[i];
                break;
            }
        }

        // A look already shown keeps its place: the scene may have moved the renderer since.
        if (spriteRenderer.Sprite == chosen.sprite)
        {
            return;
        }

        spriteRenderer.Sprite = chosen.sprite;
        spriteRenderer.Transform.LocalScale = chosen.scale;
        spriteRenderer.Transform.LocalPosition = chosen.offset;
    }

    // A wall has no body to animate: it shows its hits through its looks alone.
    public void PlayMoveAnimation()
    {
    }

    public void PlayAttackAnimation(Action callback)
    {
    }

    public void PlayCelebrateAnimation()
    {
    }

    public void PlayDeathAnimation(out float animationTime) => animationTime = 0f;

    public void OnChangeDirection(bool facingRight)
    {
    }

    public void PlayCustomAnimation(string animationName, Action callback, bool loop)
    {
    }

    public void PlayHitAnimation()
    {
    }

    protected override void Start() => SortLooks();

    // The wall may be hit before this component's first frame, so the sort runs on first need too.
    private void SortLooks()
    {
        if (_sorted)
        {
            return;
        }

        spriteChangeByHps.Sort(static (a, b) => a.hpThreshold.CompareTo(b.hpThreshold));
        _sorted = true;
    }
}

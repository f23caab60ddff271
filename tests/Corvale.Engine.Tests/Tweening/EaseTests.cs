/*
 * Checks the easing functions and the keyframe curves as plain functions of time, with no host or
 * running tween. The ease tests go from rules that hold for the whole enum, through exact values
 * at chosen points, to the eases that leave the 0 to 1 range on purpose. The last test covers
 * AnimationCurve, including its behaviour outside its keys.
 */
using Corvale.Engine.Tweening;

namespace Corvale.Engine.Tests.Tweening;

public sealed class EaseTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added ease is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
        // Time outside 0 to 1 is clamped, so a frame that overshoots the end still lands on the
        // exact final value.
        Assert.Equal(0f, Eases.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Eases.Evaluate(ease, 2f));
        for (var t = 0.05f; t < 1f; t += 0.05f)
        {
            // The bounds are wider than 0 to 1 because back and elastic eases overshoot. The check
            // is there to catch NaN, infinities and runaway values.
            var v = Eases.Evaluate(ease, t);
            Assert.True(float.IsFinite(v) && v > -0.5f && v < 1.5f, $"{ease}({t}) = {v}");
        }
    }

    /// <summary>
    /// The values follow from the formulas: OutQuad at 0.5 is 1 - 0.5² = 0.75, and InCirc at 0.6 is
    /// 1 - √(1 - 0.36) = 0.2. The InOut eases are symmetric, so they pass through 0.5 halfway.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Unset, 0.5f, 0.75f)] // the default is OutQuad
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.InCirc, 0.6f, 0.2f)]
    [InlineData(Ease.OutBounce, 0.36363637f, 1f)] // first landing at 1/2.75
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuart, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuint, 0.5f, 0.5f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCirc, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    public void KnownPoints(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Eases.Evaluate(ease, t), 4);
    }

    /// <summary>
    /// In eases dip below 0 near their start value, while Out eases rise above 1 near their end
    /// value.
    /// </summary>
    [Theory]
    [InlineData(Ease.InBack, 0.3f, false)]
    [InlineData(Ease.OutBack, 0.7f, true)]
    [InlineData(Ease.InElastic, 0.85f, false)]
    [InlineData(Ease.OutElastic, 0.15f, true)]
    public void BackAndElasticOvershoot(Ease ease, float t, bool aboveOne)
    {
        var v = Eases.Evaluate(ease, t);
        Assert.True(aboveOne ? v > 1f : v < 0f, $"{ease}({t}) = {v}");
    }

    [Fact]
    public void KeyframeCurvesHoldTheirEndsAndPassThroughTheirKeys()
    {
        var line = AnimationCurve.Linear(0f, 0f, 2f, 10f);
        Assert.Equal(5f, line.Evaluate(1f), 4);
        Assert.Equal(0f, line.Evaluate(-1f));
        Assert.Equal(10f, line.Evaluate(3f));

        var s = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, s.Evaluate(0.5f), 4);
        Assert.True(s.Evaluate(0.1f) < 0.1f);

        // The keys are given out of time order, so the curve has to sort them before it can pass
        // through 1 at time 1.
        var bump = new AnimationCurve(new Keyframe(1f, 1f), new Keyframe(0f, 0f), new Keyframe(2f, 0f));
        Assert.Equal(1f, bump.Evaluate(1f));
        Assert.True(bump.Evaluate(0.5f) is > 0f and < 1f);
        Assert.True(bump.Evaluate(1.5f) is > 0f and < 1f);
    }
}

/*
 * Adds a decaying room tail to a whole buffer in one pass. Each input sample feeds the combs side
 * by side, their sum runs through the allpasses in turn, and the result is added to the dry
 * sample. All delay lines are local and start silent, so calls don't affect each other. The output
 * is as long as the input, so a tail is cut off unless the caller leaves silence at the end.
 */
namespace Corvale.Tools.Sound;

/// <summary>A small room: four damped combs in parallel, then two allpasses.</summary>
public static class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356];
    private static readonly int[] AllpassLengths = [556, 441];

    /// <summary>Returns dry plus wet; room 0..1 sets the tail length, damp 0..1 darkens it.</summary>
    public static double[] Apply(double[] x, double wet, double room = 0.7, double damp = 0.4)
    {
        // Room 0.7 gives 0.896 and room 1 gives 0.98; staying below 1 is what makes the echoes die
        // out.
        var feedback = 0.7 + 0.28 * room;
        var combs = new double[CombLengths.Length][];
        var combIdx = new int[CombLengths.Length];
        var combLp = new double[CombLengths.Length];
        for (var c = 0; c < combs.Length; c++)
        {
            combs[c] = new double[CombLengths[c]];
        }

        var alls = new double[AllpassLengths.Length][];
        var allIdx = new int[AllpassLengths.Length];
        for (var a = 0; a < alls.Length; a++)
        {
            alls[a] = new double[AllpassLengths[a]];
        }

        var y = new double[x.Length];
        for (var i = 0; i < x.Length; i++)
        {
            var input = x[i] * 0.25;
            var sum = 0.0;
            for (var c = 0; c < combs.Length; c++)
            {
                var buf = combs[c];
                var o = buf[combIdx[c]];
                combLp[c] = o * (1 - damp) + combLp[c] * damp;
                buf[combIdx[c]] = input + combLp[c] * feedback;
                combIdx[c] = (combIdx[c] + 1) % buf.Length;
                sum += o;
            }

            for (var a = 0; a < alls.Length; a++)
            {
                var buf = alls[a];
                var o = buf[allIdx[a]];
                buf[allIdx[a]] = sum + o * 0.5;
                sum = o - sum;
                allIdx[a] = (allIdx[a] + 1) % buf.Length;
            }

            y[i] = x[i] + sum * wet;
        }

        return y;
    }
}

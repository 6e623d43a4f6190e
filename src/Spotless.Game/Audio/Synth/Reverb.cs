using System.Runtime.CompilerServices;

namespace Spotless.Game.Audio.Synth;

/// <summary>
/// A small room reverb: eight parallel damped combs (enough that no single note rings out on one side) into series all-passes, with slightly different delays per side
/// for width. Mono in, stereo out.
/// </summary>
internal sealed class Reverb
{
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassDelays = [556, 441, 341, 225];
    private const int StereoSpread = 23;

    private readonly Side _left;
    private readonly Side _right;

    /// <param name="roomSize">comb feedback, 0.7 (small) to 0.85 (large)</param>
    /// <param name="damping">0 (bright) to 1 (dark)</param>
    /// <param name="small">half the combs and all-passes: a coarser room at half the cost, enough under a short effect</param>
    public Reverb(double roomSize, double damping, bool small = false)
    {
        int combs = small ? 4 : CombDelays.Length;
        int allPasses = small ? 2 : AllPassDelays.Length;
        _left = new Side(0, roomSize, damping, combs, allPasses);
        _right = new Side(StereoSpread, roomSize, damping, combs, allPasses);
    }

    /// <summary>
    /// Reverberates a mono send into two outputs. With <paramref name="cyclic"/> the input is one period of a loop:
    /// it is run through twice and the second pass kept, so the tail of the loop's end rings on into its beginning
    /// and the result is itself a seamless loop.
    /// </summary>
    public void Process(ReadOnlySpan<float> input, Span<float> left, Span<float> right, bool cyclic)
    {
        if (cyclic)
        {
            _left.Process(input, left);
            _right.Process(input, right);
        }

        _left.Process(input, left);
        _right.Process(input, right);
    }

    /// <summary>
    /// One output of <see cref="Process"/> alone: the sides are independent, so a caller short of memory can make one
    /// after the other into the same buffer.
    /// </summary>
    public void ProcessSide(bool right, ReadOnlySpan<float> input, Span<float> output, bool cyclic)
    {
        var side = right ? _right : _left;
        if (cyclic) side.Process(input, output);
        side.Process(input, output);
    }

    /// <summary>Reverberates a one-shot sound in place, mono, adding <paramref name="wet"/> of the room to it.</summary>
    public void ProcessMono(Span<float> buffer, float wet)
    {
        var room = new float[buffer.Length];
        _left.Process(buffer, room);
        for (int i = 0; i < buffer.Length; i++) buffer[i] += room[i] * wet;
    }

    private sealed class Side
    {
        private readonly float[][] _combs;
        private readonly int[] _combPos;
        private readonly float[] _combLow;
        private readonly float[][] _allPasses;
        private readonly int[] _allPassPos;
        private readonly float _feedback;
        private readonly float _damp;
        private readonly float _inputGain;

        public Side(int spread, double roomSize, double damping, int combs, int allPasses)
        {
            _combs = CombDelays.Take(combs).Select(d => new float[d + spread]).ToArray();
            _combPos = new int[_combs.Length];
            _combLow = new float[_combs.Length];
            _allPasses = AllPassDelays.Take(allPasses).Select(d => new float[d + spread]).ToArray();
            _allPassPos = new int[_allPasses.Length];
            _feedback = (float)roomSize;
            _damp = (float)damping;
            // the same loudness however many combs there are
            _inputGain = 1f / _combs.Length;
        }

        // filter by filter over the whole block (four combs side by side, since each one's damping is a chain
        // of dependent steps): tight loops, far faster than every filter for every sample
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Process(ReadOnlySpan<float> input, Span<float> output)
        {
            output.Clear();
            float keep = 1 - _damp, damp = _damp, feedback = _feedback;
            for (int c = 0; c < _combs.Length; c += 4)
            {
                float[] l0 = _combs[c], l1 = _combs[c + 1], l2 = _combs[c + 2], l3 = _combs[c + 3];
                int p0 = _combPos[c], p1 = _combPos[c + 1], p2 = _combPos[c + 2], p3 = _combPos[c + 3];
                float d0 = _combLow[c], d1 = _combLow[c + 1], d2 = _combLow[c + 2], d3 = _combLow[c + 3];
                for (int i = 0; i < input.Length; i++)
                {
                    float x = input[i] * _inputGain;
                    float y0 = l0[p0], y1 = l1[p1], y2 = l2[p2], y3 = l3[p3];
                    d0 = y0 * keep + d0 * damp;
                    d1 = y1 * keep + d1 * damp;
                    d2 = y2 * keep + d2 * damp;
                    d3 = y3 * keep + d3 * damp;
                    l0[p0] = x + d0 * feedback;
                    l1[p1] = x + d1 * feedback;
                    l2[p2] = x + d2 * feedback;
                    l3[p3] = x + d3 * feedback;
                    if (++p0 == l0.Length) p0 = 0;
                    if (++p1 == l1.Length) p1 = 0;
                    if (++p2 == l2.Length) p2 = 0;
                    if (++p3 == l3.Length) p3 = 0;
                    output[i] += y0 + y1 + y2 + y3;
                }

                (_combPos[c], _combPos[c + 1], _combPos[c + 2], _combPos[c + 3]) = (p0, p1, p2, p3);
                (_combLow[c], _combLow[c + 1], _combLow[c + 2], _combLow[c + 3]) = (d0, d1, d2, d3);
            }

            for (int a = 0; a < _allPasses.Length; a++)
            {
                float[] line = _allPasses[a];
                int p = _allPassPos[a];
                for (int i = 0; i < output.Length; i++)
                {
                    float x = output[i];
                    float buffered = line[p];
                    line[p] = x + buffered * 0.5f;
                    output[i] = buffered - x;
                    if (++p == line.Length) p = 0;
                }

                _allPassPos[a] = p;
            }
        }
    }
}

namespace Spawnling.Proof;

/// <summary>
/// Finds where a known clip sounds in a recording: the normalised correlation of the clip with every
/// stretch of the recording as long as it (1 where the stretch is the clip at any loudness), computed
/// block by block through the FFT. Other sounds over the clip lower the figure, silence gives 0.
/// </summary>
internal static class ClipFinder
{
    private const int blockSize = 1 << 16;

    /// <summary>The start of each stretch (at least a clip's length apart) whose correlation reaches <paramref name="threshold"/>, and the best correlation seen.</summary>
    public static (List<int> starts, double best) Find(float[] recording, float[] clip, double threshold)
    {
        var starts = new List<int>();
        var length = clip.Length;
        if (length == 0 || recording.Length < length || length * 2 > blockSize)
        {
            return (starts, 0);
        }

        var clipEnergy = 0.0;
        var clipRe = new double[blockSize];
        var clipIm = new double[blockSize];
        for (var i = 0; i < length; i++)
        {
            clipRe[i] = clip[i];
            clipEnergy += clip[i] * (double)clip[i];
        }

        Fft.Transform(clipRe, clipIm, inverse: false);

        // Running energy of each stretch of the recording.
        var energy = new double[recording.Length + 1];
        for (var i = 0; i < recording.Length; i++)
        {
            energy[i + 1] = energy[i] + (recording[i] * (double)recording[i]);
        }

        var best = 0.0;
        var lastFound = -length;
        var step = blockSize - length;
        var re = new double[blockSize];
        var im = new double[blockSize];
        for (var offset = 0; offset + length <= recording.Length; offset += step)
        {
            Array.Clear(re);
            Array.Clear(im);
            var count = Math.Min(blockSize, recording.Length - offset);
            for (var i = 0; i < count; i++)
            {
                re[i] = recording[offset + i];
            }

            Fft.Transform(re, im, inverse: false);
            for (var i = 0; i < blockSize; i++)
            {
                // The recording's spectrum times the clip's conjugate: correlation, not convolution.
                var r = (re[i] * clipRe[i]) + (im[i] * clipIm[i]);
                var m = (im[i] * clipRe[i]) - (re[i] * clipIm[i]);
                re[i] = r;
                im[i] = m;
            }

            Fft.Transform(re, im, inverse: true);
            for (var lag = 0; lag < step && offset + lag + length <= recording.Length; lag++)
            {
                var at = offset + lag;
                var stretch = energy[at + length] - energy[at];
                if (stretch <= clipEnergy * 1e-4)
                {
                    continue;
                }

                var correlation = re[lag] / Math.Sqrt(stretch * clipEnergy);
                best = Math.Max(best, correlation);
                if (correlation >= threshold && at - lastFound >= length)
                {
                    starts.Add(at);
                    lastFound = at;
                }
            }
        }

        return (starts, best);
    }
}

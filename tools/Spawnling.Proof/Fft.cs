/*
 * Computes a discrete Fourier transform inside the two arrays it is given, real parts in one and
 * imaginary parts in the other. The samples are first swapped into bit-reversed order, then merged
 * into transforms of length 2, 4, 8 and so on up to the whole array. Only the inverse scales, so
 * forward followed by inverse gives back the input up to rounding.
 */
namespace Spawnling.Proof;

/// <summary>An in-place radix-2 complex FFT, for correlating recorded sound with the game's clips.</summary>
internal static class Fft
{
    /// <summary>Transforms <paramref name="re"/>/<paramref name="im"/> (a power of two long); <paramref name="inverse"/> also divides by the length.</summary>
    public static void Transform(double[] re, double[] im, bool inverse)
    {
        var n = re.Length;
        // Here j is i with its bits reversed, advanced by carrying from the top bit downwards: for
        // n = 8 it runs 4, 2, 6, 1, 5, 3, 7.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }

        for (var length = 2; length <= n; length <<= 1)
        {
            var angle = 2 * Math.PI / length * (inverse ? 1 : -1);
            var stepRe = Math.Cos(angle);
            var stepIm = Math.Sin(angle);
            for (var start = 0; start < n; start += length)
            {
                var wRe = 1.0;
                var wIm = 0.0;
                for (var k = 0; k < length / 2; k++)
                {
                    var a = start + k;
                    var b = a + (length / 2);
                    var tRe = (re[b] * wRe) - (im[b] * wIm);
                    var tIm = (re[b] * wIm) + (im[b] * wRe);
                    re[b] = re[a] - tRe;
                    im[b] = im[a] - tIm;
                    re[a] += tRe;
                    im[a] += tIm;
                    // The new real part waits in a local because the next line still needs the old
                    // one.
                    var next = (wRe * stepRe) - (wIm * stepIm);
                    wIm = (wRe * stepIm) + (wIm * stepRe);
                    wRe = next;
                }
            }
        }

        if (inverse)
        {
            for (var i = 0; i < n; i++)
            {
                re[i] /= n;
                im[i] /= n;
            }
        }
    }
}

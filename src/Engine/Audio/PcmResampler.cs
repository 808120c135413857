namespace Engine.Audio;

/// <summary>Changes the rate of interleaved 16-bit samples by linear interpolation between neighbouring frames.</summary>
public static class PcmResampler
{
    /// <summary>
    /// <paramref name="source"/> (<paramref name="channels"/> interleaved) from <paramref name="fromRate"/> to
    /// <paramref name="toRate"/>: at least one frame, the length scaled by the rates and rounded. The source itself
    /// comes back when the rates are equal or it holds no frame.
    /// </summary>
    public static short[] Resample(short[] source, int channels, int fromRate, int toRate)
    {
        int frames = source.Length / channels;
        if (fromRate == toRate || frames == 0) return source;
        long outFrames = Math.Max(1, (long)Math.Round(frames * (double)toRate / fromRate));
        var result = new short[outFrames * channels];
        double step = (double)fromRate / toRate;
        for (long j = 0; j < outFrames; j++)
        {
            double x = j * step;
            long i0 = Math.Min((long)x, frames - 1);
            long i1 = Math.Min(i0 + 1, frames - 1);
            double frac = Math.Clamp(x - i0, 0, 1);
            for (int c = 0; c < channels; c++)
            {
                int a = source[i0 * channels + c], b = source[i1 * channels + c];
                result[j * channels + c] = (short)Math.Round(a + (b - a) * frac);
            }
        }
        return result;
    }
}

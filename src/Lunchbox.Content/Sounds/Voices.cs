namespace Lunchbox.Content.Sounds;

/// <summary>The few instruments the game's sounds are made of: soft mallets, bells, pads and breath.</summary>
public static class Voices
{
    private const double Tau = 2 * Math.PI;

    /// <summary>The frequency of a MIDI note number (69 is A 440 Hz).</summary>
    public static double Note(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>
    /// A struck tone: partials at the given multiples of <paramref name="frequency"/>, each fading faster
    /// than the one below, after a short attack so the strike never clicks.
    /// </summary>
    public static float[] Mallet(double frequency, double seconds, double decay, ReadOnlySpan<double> partials, ReadOnlySpan<double> levels)
    {
        var samples = new float[(int)(seconds * SoundBuffer.SampleRate)];
        var attack = 0.004 * SoundBuffer.SampleRate;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / SoundBuffer.SampleRate;
            var value = 0.0;
            for (var p = 0; p < partials.Length; p++)
            {
                value += levels[p] * Math.Sin(Tau * frequency * partials[p] * t) * Math.Exp(-t * decay * (1 + p));
            }

            samples[i] = (float)(value * Math.Min(1.0, i / attack) * Tail(i, samples.Length));
        }

        return samples;
    }

    /// <summary>A warm marimba-like note.</summary>
    public static float[] Marimba(double frequency, double seconds) =>
        Mallet(frequency, seconds, 5.5, [1.0, 4.0, 10.0], [1.0, 0.22, 0.05]);

    /// <summary>A glassy bell that rings longer.</summary>
    public static float[] Bell(double frequency, double seconds) =>
        Mallet(frequency, seconds, 2.2, [1.0, 2.0, 3.01, 5.4], [1.0, 0.35, 0.18, 0.06]);

    /// <summary>A soft sustained chord tone with a slow swell, a slight chorus and a gentle release.</summary>
    public static float[] Pad(double frequency, double seconds, double attack, double release)
    {
        var samples = new float[(int)(seconds * SoundBuffer.SampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / SoundBuffer.SampleRate;
            var envelope = Math.Min(1.0, t / attack) * Math.Min(1.0, (seconds - t) / release);
            var value = Math.Sin(Tau * frequency * t)
                        + (0.6 * Math.Sin(Tau * frequency * 1.003 * t))
                        + (0.25 * Math.Sin(Tau * frequency * 2 * t));
            samples[i] = (float)(value * envelope * envelope);
        }

        return samples;
    }

    /// <summary>A pitch that glides from <paramref name="from"/> to <paramref name="to"/> Hz and dies away: a soft thump.</summary>
    public static float[] Thump(double from, double to, double seconds, double decay)
    {
        var samples = new float[(int)(seconds * SoundBuffer.SampleRate)];
        var phase = 0.0;
        var attack = 0.003 * SoundBuffer.SampleRate;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / SoundBuffer.SampleRate;
            var frequency = to + ((from - to) * Math.Exp(-t * 30));
            phase += Tau * frequency / SoundBuffer.SampleRate;
            samples[i] = (float)(Math.Sin(phase) * Math.Exp(-t * decay) * Math.Min(1.0, i / attack) * Tail(i, samples.Length));
        }

        return samples;
    }

    /// <summary>
    /// Breath-like noise through a low-pass filter whose corner moves from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/>, under a swell that rises for <paramref name="peakAt"/> of the length.
    /// The same seed gives the same noise.
    /// </summary>
    public static float[] Breath(double seconds, double fromHz, double toHz, double peakAt, uint seed)
    {
        var samples = new float[(int)(seconds * SoundBuffer.SampleRate)];
        var state = seed == 0 ? 1u : seed;
        double low1 = 0, low2 = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var progress = (double)i / samples.Length;
            // xorshift: cheap, and the same on every machine.
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = ((state / (double)uint.MaxValue) * 2) - 1;
            var corner = fromHz * Math.Pow(toHz / fromHz, progress);
            var k = 1 - Math.Exp(-Tau * corner / SoundBuffer.SampleRate);
            low1 += k * (white - low1);
            low2 += k * (low1 - low2);
            var swell = progress < peakAt ? Math.Sin(Math.PI / 2 * progress / peakAt) : Math.Cos(Math.PI / 2 * (progress - peakAt) / (1 - peakAt));
            samples[i] = (float)(low2 * swell * swell);
        }

        return samples;
    }

    // The last 10 ms of every voice fade out, so a voice cut at its length never clicks.
    private static double Tail(int index, int length)
    {
        var fade = 0.01 * SoundBuffer.SampleRate;
        var left = length - index;
        return left >= fade ? 1.0 : left / fade;
    }
}

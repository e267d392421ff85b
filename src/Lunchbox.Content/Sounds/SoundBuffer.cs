namespace Lunchbox.Content.Sounds;

/// <summary>
/// A mono sound being built, as floats around ±1 at <see cref="SampleRate"/>. Voices are mixed in at a
/// time; a looping buffer wraps what runs past its end back to its start, so the loop joins without a seam.
/// </summary>
public sealed class SoundBuffer
{
    public const int SampleRate = 44_100;

    public SoundBuffer(double seconds, bool looping = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        Samples = new float[(int)Math.Round(seconds * SampleRate)];
        Looping = looping;
    }

    public float[] Samples { get; }

    public bool Looping { get; }

    public double Seconds => (double)Samples.Length / SampleRate;

    /// <summary>Adds <paramref name="voice"/>, whose sample i sounds at <paramref name="start"/> + i / rate.</summary>
    public void Mix(double start, ReadOnlySpan<float> voice, float gain = 1f)
    {
        var offset = (int)Math.Round(start * SampleRate);
        for (var i = 0; i < voice.Length; i++)
        {
            var at = offset + i;
            if (Looping)
            {
                at %= Samples.Length;
            }
            else if (at >= Samples.Length)
            {
                break;
            }

            Samples[at] += voice[i] * gain;
        }
    }

    /// <summary>Scales the whole sound so its loudest sample reaches <paramref name="peak"/>.</summary>
    public void Normalise(float peak)
    {
        var loudest = 0f;
        foreach (var sample in Samples)
        {
            loudest = Math.Max(loudest, Math.Abs(sample));
        }

        if (loudest > 0f)
        {
            var gain = peak / loudest;
            for (var i = 0; i < Samples.Length; i++)
            {
                Samples[i] *= gain;
            }
        }
    }

    /// <summary>Raised-cosine fades over the first and last moments, so a one-shot starts and ends in silence.</summary>
    public void FadeEnds(double fadeIn, double fadeOut)
    {
        var inLength = Math.Min(Samples.Length, (int)(fadeIn * SampleRate));
        for (var i = 0; i < inLength; i++)
        {
            Samples[i] *= (float)(0.5 - (0.5 * Math.Cos(Math.PI * i / inLength)));
        }

        var outLength = Math.Min(Samples.Length, (int)(fadeOut * SampleRate));
        for (var i = 0; i < outLength; i++)
        {
            Samples[Samples.Length - 1 - i] *= (float)(0.5 - (0.5 * Math.Cos(Math.PI * i / outLength)));
        }
    }
}

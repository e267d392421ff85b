namespace Lunchbox.Desktop.Audio;

/// <summary>
/// The voices of one clip, so plays can overlap: a play takes an idle voice, else a new one up to
/// <see cref="Capacity"/>, else the voice that has been taken longest ago, which starts over.
/// </summary>
internal sealed class VoicePool<TVoice>
    where TVoice : struct
{
    private readonly TVoice[] _voices;
    private readonly Func<TVoice, bool> _isPlaying;
    private readonly Func<TVoice, TVoice> _addVoice;
    private int _oldest;

    /// <summary>A pool that starts with <paramref name="first"/> and adds voices made from it by <paramref name="addVoice"/>.</summary>
    public VoicePool(TVoice first, int capacity, Func<TVoice, bool> isPlaying, Func<TVoice, TVoice> addVoice)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _voices = new TVoice[capacity];
        _voices[0] = first;
        _isPlaying = isPlaying;
        _addVoice = addVoice;
        Count = 1;
    }

    /// <summary>The most voices the pool makes.</summary>
    public int Capacity => _voices.Length;

    /// <summary>The voices made so far.</summary>
    public int Count { get; private set; }

    /// <summary>The voices made so far, the first one first.</summary>
    public ReadOnlySpan<TVoice> Voices => _voices.AsSpan(0, Count);

    /// <summary>The voice the next play should use.</summary>
    public TVoice Next()
    {
        for (var i = 0; i < Count; i++)
        {
            if (!_isPlaying(_voices[i]))
            {
                return _voices[i];
            }
        }

        if (Count < _voices.Length)
        {
            _voices[Count] = _addVoice(_voices[0]);
            return _voices[Count++];
        }

        var voice = _voices[_oldest];
        _oldest = (_oldest + 1) % _voices.Length;
        return voice;
    }
}

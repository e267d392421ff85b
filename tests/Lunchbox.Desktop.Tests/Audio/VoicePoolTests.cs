/*
 * Tests which voice VoicePool hands out, with plain integers as voices: 0 is given at the start
 * and the factory numbers later ones from 1 through _made. The pool asks _playing whether a voice
 * is busy, so the tests start and finish sounds by editing that set.
 */
using Lunchbox.Desktop.Audio;

namespace Lunchbox.Desktop.Tests.Audio;

public sealed class VoicePoolTests
{
    private readonly HashSet<int> _playing = [];
    private int _made;

    [Fact]
    public void Plays_that_overlap_get_new_voices_until_the_cap_then_the_oldest_starts_over()
    {
        var pool = NewPool(capacity: 3);

        var taken = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            var voice = pool.Next();
            _playing.Add(voice);
            taken.Add(voice);
        }

        // Nothing finishes, so voices 1 and 2 are made, then 0 and 1 are taken over in the order
        // they began.
        Assert.Equal([0, 1, 2, 0, 1], taken);
        Assert.Equal(3, pool.Count);
    }

    [Fact]
    public void A_voice_that_has_finished_is_used_again_before_a_new_one_is_made()
    {
        var pool = NewPool(capacity: 3);
        _playing.Add(pool.Next());
        _playing.Add(pool.Next());

        _playing.Remove(0);

        Assert.Equal(0, pool.Next());
        Assert.Equal(2, pool.Count);
    }

    private VoicePool<int> NewPool(int capacity) =>
        new(0, capacity, voice => _playing.Contains(voice), _ => ++_made);
}

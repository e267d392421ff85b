namespace Lunchbox.Content.Sounds;

/// <summary>
/// Every sound of the game by its key, as the sound manager asks for it ("Sound/" + key). Effects are
/// short and soft, in C major; the music is a gentle loop in F major that joins end to start.
/// </summary>
public static class SoundDesigns
{
    /// <summary>The key of the looping music track the scene's music source plays.</summary>
    public const string MusicKey = ArtPaths.MusicKey;

    /// <summary>Each sound key with the recipe that makes it.</summary>
    public static IReadOnlyList<(string Key, Func<SoundBuffer> Make)> All { get; } =
    [
        ("button_click", ButtonClick),
        ("put_item", PutItem),
        ("story", Story),
        ("win_chapter", WinChapter),
        ("box_close", BoxClose),
        ("transition", Transition),
        (MusicKey, Music),
    ];

    // A light wooden tick.
    private static SoundBuffer ButtonClick()
    {
        var sound = new SoundBuffer(0.12);
        sound.Mix(0, Voices.Mallet(1320, 0.1, 40, [1.0, 2.76], [1.0, 0.2]));
        sound.Mix(0, Voices.Thump(700, 420, 0.07, 50), 0.5f);
        return Finish(sound, 0.5f);
    }

    // A piece settling into its compartment: a soft thud with a wooden knock on top.
    private static SoundBuffer PutItem()
    {
        var sound = new SoundBuffer(0.32);
        sound.Mix(0, Voices.Thump(280, 140, 0.3, 15));
        sound.Mix(0.005, Voices.Mallet(560, 0.2, 24, [1.0, 2.76], [0.45, 0.1]));
        sound.Mix(0, Voices.Breath(0.07, 2800, 700, 0.15, 7), 0.6f);
        return Finish(sound, 0.7f);
    }

    // A chapter opens: a rising bell arpeggio over a soft chord.
    private static SoundBuffer Story()
    {
        var sound = new SoundBuffer(2.4);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            sound.Mix(i * 0.16, Voices.Bell(Voices.Note(notes[i]), 1.7), 0.5f);
        }

        foreach (var note in (int[])[60, 64, 67])
        {
            sound.Mix(0, Voices.Pad(Voices.Note(note), 2.3, 0.5, 1.2), 0.09f);
        }

        return Finish(sound, 0.6f);
    }

    // The chapter is done: a short marimba run up to a ringing chord.
    private static SoundBuffer WinChapter()
    {
        var sound = new SoundBuffer(2.8);
        int[] run = [67, 72, 76, 79];
        for (var i = 0; i < run.Length; i++)
        {
            sound.Mix(i * 0.11, Voices.Marimba(Voices.Note(run[i]), 0.6), 0.55f);
        }

        foreach (var note in (int[])[72, 76, 79, 84])
        {
            sound.Mix(0.5, Voices.Bell(Voices.Note(note), 2.2), 0.3f);
        }

        sound.Mix(0.5, Voices.Marimba(Voices.Note(48), 1.2), 0.5f);
        return Finish(sound, 0.65f);
    }

    // The lid slides over the box and shuts with a hollow clack.
    private static SoundBuffer BoxClose()
    {
        var sound = new SoundBuffer(0.8);
        sound.Mix(0, Voices.Breath(0.36, 500, 1800, 0.75, 11), 0.5f);
        sound.Mix(0.33, Voices.Thump(200, 95, 0.4, 11));
        sound.Mix(0.33, Voices.Mallet(760, 0.18, 30, [1.0, 2.3], [0.5, 0.15]));
        return Finish(sound, 0.7f);
    }

    // The camera slides to the next box: a soft whoosh with a faint chord.
    private static SoundBuffer Transition()
    {
        var sound = new SoundBuffer(1.0);
        sound.Mix(0, Voices.Breath(0.95, 350, 3200, 0.55, 23));
        foreach (var note in (int[])[67, 72])
        {
            sound.Mix(0.1, Voices.Pad(Voices.Note(note), 0.85, 0.3, 0.45), 0.05f);
        }

        return Finish(sound, 0.45f);
    }

    // Eight bars at 120 beats a minute, I–vi–IV–V in F: pads, a marimba bass and a pentatonic tune.
    // The buffer loops, so notes that ring past the end sound again at the start and the seam is seamless.
    private static SoundBuffer Music()
    {
        const double beat = 0.5;
        var sound = new SoundBuffer(32 * beat, looping: true);
        int[][] chords = [[53, 57, 60], [50, 53, 57], [46, 50, 53], [48, 52, 55]];
        for (var bar = 0; bar < 4; bar++)
        {
            var start = bar * 8 * beat;
            foreach (var note in chords[bar])
            {
                sound.Mix(start, Voices.Pad(Voices.Note(note), (8 * beat) + 0.6, 1.0, 1.4), 0.1f);
            }

            for (var hit = 0; hit < 4; hit++)
            {
                var bass = chords[bar][0] - (hit % 2 == 1 ? 5 : 12);
                sound.Mix(start + (hit * 2 * beat), Voices.Marimba(Voices.Note(bass + 12), 0.9), 0.3f);
            }
        }

        (double Beat, int Note)[] tune =
        [
            (0, 69), (1, 72), (2, 74), (2.5, 72), (3, 69), (4, 67), (5, 69), (6, 65),
            (8, 74), (9, 72), (10, 69), (11, 72), (12, 74), (13.5, 77), (14, 74),
            (16, 77), (17, 74), (18, 72), (19, 74), (20, 72), (21, 69), (22, 67),
            (24, 72), (25, 74), (26, 76), (27, 74), (28, 72), (29, 67), (30, 69), (30.5, 67),
        ];
        foreach (var (at, note) in tune)
        {
            sound.Mix(at * beat, Voices.Marimba(Voices.Note(note), 1.1), 0.32f);
        }

        foreach (var bar in (int[])[0, 4])
        {
            sound.Mix(bar * 4 * beat, Voices.Bell(Voices.Note(81), 1.8), 0.08f);
        }

        sound.Normalise(0.5f);
        return sound;
    }

    private static SoundBuffer Finish(SoundBuffer sound, float peak)
    {
        sound.Normalise(peak);
        sound.FadeEnds(0.002, 0.03);
        return sound;
    }
}

namespace Lunchbox.Desktop.Hosting;

/// <summary>
/// Decides, frame by frame, whether the window is drawn: only when the picture would differ from the
/// last one drawn. The window resized, exposed, focused, unfocused or restored is drawn at once; a moving
/// picture (the world's picture version moved) at most ten times a second while the window has no
/// focus; nothing while it is minimised; and, where the platform may lose the window's contents, a
/// still picture once a second.
/// </summary>
internal sealed class RedrawRule
{
    /// <summary>The shortest time between two frames drawn while the window has no focus, in seconds.</summary>
    public const double UnfocusedInterval = 0.1;

    /// <summary>The longest time between two frames drawn where the platform may lose the window's contents, in seconds.</summary>
    public const double SafetyInterval = 1.0;

    /// <summary>Whether a still picture is drawn again once a second: where the window may lose it unseen.</summary>
    public bool SafetyRedraw { get; set; }

    private long _drawnVersion;
    private double _drawnAt = double.NegativeInfinity;
    private bool _windowChanged = true;
    private bool _focused = true;
    private bool _minimised;

    /// <summary>
    /// Takes the window's state before a step; true when the window was just restored from minimised
    /// (or the loop was <paramref name="held"/>, which is how a restore can look), so the step should
    /// not cover the time it spent so.
    /// </summary>
    public bool NoteWindow(bool focused, bool minimised, bool resized, bool exposed = false, bool held = false)
    {
        var restored = (_minimised && !minimised) || (held && !minimised);
        _windowChanged |= focused != _focused || resized || exposed || restored;
        _focused = focused;
        _minimised = minimised;
        return restored;
    }

    /// <summary>
    /// Whether the frame after a step is drawn, <paramref name="version"/> being the world's picture
    /// version and <paramref name="now"/> the time in seconds; <paramref name="wanted"/> when the host
    /// has something of its own to show, which a minimised window does not draw either.
    /// </summary>
    public bool ShouldDraw(long version, double now, bool wanted = false)
    {
        if (_minimised)
        {
            return false;
        }

        if (wanted)
        {
            return true;
        }

        // A hair over, so a tick that lands on the interval by rounding still counts.
        var since = now - _drawnAt + 1e-6;
        if (_windowChanged)
        {
            return true;
        }

        if (version == _drawnVersion)
        {
            return SafetyRedraw && since >= SafetyInterval;
        }

        return _focused || since >= UnfocusedInterval;
    }

    /// <summary>Notes that a frame of picture version <paramref name="version"/> was drawn at <paramref name="now"/>.</summary>
    public void Drawn(long version, double now)
    {
        _drawnVersion = version;
        _drawnAt = now;
        _windowChanged = false;
    }
}

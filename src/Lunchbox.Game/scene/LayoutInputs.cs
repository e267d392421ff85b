using Lunchbox.Engine;

/// <summary>
/// What a screen's layout was last worked out for: the text size, the window's height (texts are measured
/// at the window's scale) and the height of the panel it fills, so it works again only when one changes.
/// </summary>
internal struct LayoutInputs
{
    private float _scale;
    private int _screen;
    private float _height;

    /// <summary>True when any of them changed since the last call, or on the first; remembers them.</summary>
    public bool Changed(World world, float height = 0f)
    {
        if (_scale == world.Ui.TextScale && _screen == world.Screen.Height && _height == height)
        {
            return false;
        }

        _scale = world.Ui.TextScale;
        _screen = world.Screen.Height;
        _height = height;
        return true;
    }
}

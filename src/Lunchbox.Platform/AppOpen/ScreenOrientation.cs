namespace Lunchbox.Platform.AppOpen;

/// <summary>The orientation an app-open ad is laid out for.</summary>
public enum ScreenOrientation
{
    /// <summary>Taller than wide.</summary>
    Portrait,

    /// <summary>Wider than tall.</summary>
    Landscape,
}

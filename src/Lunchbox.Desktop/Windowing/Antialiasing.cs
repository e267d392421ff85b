namespace Lunchbox.Desktop.Windowing;

/// <summary>The "Antialiasing" setting: 4× multisampling on, off, or on unless the GL renderer is a software one.</summary>
internal enum Antialiasing
{
    /// <summary>On with a graphics card, off with a software renderer, which would spend most of a frame on it.</summary>
    Auto,

    /// <summary>Always on.</summary>
    On,

    /// <summary>Always off.</summary>
    Off,
}

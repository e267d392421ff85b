namespace Lunchbox.Engine.Rendering;

/// <summary>The host's way to save what the window shows, set on <see cref="RenderScene.ScreenCapture"/> by a host that draws.</summary>
public interface IScreenCapture
{
    /// <summary>Writes the frame now being made to a PNG file at <paramref name="path"/> once it is drawn; the host logs how it went.</summary>
    void Capture(string path);
}

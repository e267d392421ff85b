using System.Globalization;
using Lunchbox.Engine;
using Lunchbox.Engine.Input;

/// <summary>Saves the window as "{game seconds}.png" in <see cref="FolderPath"/> when <see cref="captureKey"/> goes down.</summary>
public sealed class Screenshot : Component
{
    public string FolderPath = string.Empty;
    public Key captureKey = Key.Space;

    /// <inheritdoc />
    protected override void Update()
    {
        if (!World.Input.KeyWentDown(captureKey))
        {
            return;
        }

        var seconds = World.Time.Time.ToString("0.000", CultureInfo.InvariantCulture);
        var path = Folder() + "/" + seconds + ".png";
        if (World.Rendering.ScreenCapture is { } capture)
        {
            capture.Capture(path);
        }
        else
        {
            World.Log.Info($"Screenshot: nothing is drawn here, so {path} was not written.");
        }
    }

    // With no folder set, "/" + name would land in the file system's root; use the player's folder.
    private string Folder() =>
        FolderPath.Length > 0 ? FolderPath : World.DataFolder ?? Directory.GetCurrentDirectory();
}

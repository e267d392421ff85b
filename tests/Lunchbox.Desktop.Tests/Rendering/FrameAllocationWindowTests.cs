namespace Lunchbox.Desktop.Tests.Rendering;

/// <summary>What drawing a steady frame allocates, as --measure counts it in a real window.</summary>
[Collection(DisplayCollection.Name)]
public sealed class FrameAllocationWindowTests(DisplayServer display) : IDisposable
{
    private readonly GameProcess _game = new();

    public void Dispose() => _game.Dispose();

    // Level 18 draws a level name, the banner's label, images, shadows and particles. Without call
    // counting the runtime never compiles a method anew, so the framework's precompiled code (which can
    // box where the JIT's would not) runs in every measured frame, not only in the first seconds of a run.
    [Theory]
    [InlineData(100)]
    [InlineData(200)]
    public void A_drawn_frame_allocates_nothing_with_the_frameworks_precompiled_code(int textSize)
    {
        File.WriteAllText(_game.SettingsFile, $$$"""{"ints":{"desktop.window.width":540,"desktop.window.height":960,"TextSize":{{{textSize}}}}}""");
        _game.Variables["DOTNET_TC_CallCounting"] = "0";

        var result = _game.Run(display, "--level", "18", "--measure", "--ads", "off", "--mute");

        Assert.True(result.ExitCode == 0, result.ToString());
        var rows = result.Output.Split('\n').Where(line => line.StartsWith("| our renderer", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, rows.Length);
        Assert.All(rows, row => Assert.EndsWith("| 0 per frame |", row.TrimEnd(), StringComparison.Ordinal));
    }
}

/*
 * Checks the antialiasing choice in two halves, without a window: Wanted decides from the setting
 * and the renderer's name, and Read turns the stored text into the setting.
 */
using Lunchbox.Desktop.Windowing;
using Lunchbox.Engine.Logging;
using Lunchbox.Engine.Storage;

namespace Lunchbox.Desktop.Tests.Windowing;

public sealed class AntialiasingChoiceTests
{
    /// <summary>
    /// Auto says no to names of software renderers such as llvmpipe and also to an empty name,
    /// where nothing is known of the hardware. On and Off do not depend on the name.
    /// </summary>
    [Theory]
    [InlineData("Auto", "llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    [InlineData("Auto", "softpipe", false)]
    [InlineData("Auto", "Google SwiftShader", false)]
    [InlineData("Auto", "Microsoft Basic Render Driver", false)]
    [InlineData("Auto", "NVIDIA GeForce RTX 3060/PCIe/SSE2", true)]
    [InlineData("Auto", "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", true)]
    [InlineData("Auto", "", false)]
    [InlineData("On", "llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("On", "", true)]
    [InlineData("Off", "AMD Radeon RX 6600", false)]
    public void Auto_multisamples_only_on_a_graphics_card_and_on_and_off_always_win(string setting, string renderer, bool wanted) =>
        Assert.Equal(wanted, AntialiasingChoice.Wanted(Enum.Parse<Antialiasing>(setting), renderer));

    /// <summary>
    /// Case and surrounding spaces do not matter. Null stands for a setting that was never stored,
    /// which gives Auto without a warning.
    /// </summary>
    [Theory]
    [InlineData(null, "Auto", false)]
    [InlineData("auto", "Auto", false)]
    [InlineData(" On ", "On", false)]
    [InlineData("off", "Off", false)]
    [InlineData("sometimes", "Auto", true)]
    public void The_setting_reads_its_three_values_and_anything_else_as_auto_with_a_warning(string? stored, string expected, bool warned)
    {
        // The sink is added before anything is read, so the warning about "sometimes" is caught.
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        var settings = new SettingsStore(null, log);
        if (stored is not null)
        {
            settings.SetString(AntialiasingChoice.Key, stored);
        }

        Assert.Equal(Enum.Parse<Antialiasing>(expected), AntialiasingChoice.Read(settings, log));
        Assert.Equal(warned, sink.Entries.Any(entry => entry.Level == LogLevel.Warning && entry.Message.Contains("sometimes", StringComparison.Ordinal)));
    }
}

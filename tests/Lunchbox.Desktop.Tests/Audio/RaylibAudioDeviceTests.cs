using Lunchbox.Desktop.Audio;
using Lunchbox.Engine.Logging;

namespace Lunchbox.Desktop.Tests.Audio;

public sealed class RaylibAudioDeviceTests
{
    [Fact]
    public void Opening_the_speakers_gives_a_device_or_one_log_line_and_silence()
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);

        using var device = RaylibAudioDevice.Open(log);

        // Build machines rarely have speakers; either way nothing throws and at most one line is said.
        if (device is null)
        {
            Assert.Contains("without sound", Assert.Single(lines.Messages));
        }
        else
        {
            Assert.Empty(lines.Messages);
        }
    }
}

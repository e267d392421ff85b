/*
 * Builds the `sounds` command, whose action runs each recipe in SoundDesigns, encodes the result
 * with WaveFile and saves it under the chosen assets folder while ToolConsole shows the progress.
 */
using System.CommandLine;

namespace Lunchbox.Content.Sounds;

/// <summary>`sounds`: synthesises every sound of the game into assets/Sound.</summary>
internal static class SoundsCommand
{
    public static Command Create()
    {
        var assets = RepositoryAssets.FolderOption();

        var sounds = new Command("sounds", "Synthesise the sound effects and the music loop into assets/Sound");
        sounds.Options.Add(assets);
        sounds.SetAction(parse =>
        {
            var folder = Path.Combine(parse.GetValue(assets)!.FullName, "Sound");
            var console = new ToolConsole(parse.InvocationConfiguration.Output);
            // WriteAll calls advance once per file, so the step count given here has to equal the
            // number of designs for the bar to end full.
            var written = console.WithProgress("Synthesising sounds", SoundDesigns.All.Count, advance => WriteAll(folder, advance));
            console.Line($"Wrote {written} sounds to {folder}.");
            return 0;
        });
        return sounds;
    }

    /// <summary>Writes every sound as key.wav into <paramref name="folder"/>, calling <paramref name="written"/> after each; returns how many.</summary>
    public static int WriteAll(string folder, Action? written = null)
    {
        Directory.CreateDirectory(folder);
        foreach (var (key, make) in SoundDesigns.All)
        {
            // Each sound is made, encoded and saved before the next, replacing a file of the same
            // name.
            File.WriteAllBytes(Path.Combine(folder, key + ".wav"), WaveFile.Encode(make()));
            written?.Invoke();
        }

        return SoundDesigns.All.Count;
    }
}

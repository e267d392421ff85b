using BenchmarkDotNet.Attributes;

namespace Lunchbox.Bench.Game;

/// <summary>
/// One frame with the home menu open on a tab, or the statistics or the box codes over it, at a text
/// size: the screens' layouts look each frame whether the text size, the window, a text or a button's
/// size changed, and must do no more (nor allocate) while nothing did.
/// </summary>
[MemoryDiagnoser]
public class HomeMenuFrameBenchmark
{
    private LargestLevelScene _scene = null!;

    [Params(100, 200)]
    public int TextSize { get; set; }

    [Params("levels", "album", "stats", "codes")]
    public string Screen { get; set; } = "levels";

    [GlobalSetup]
    public void SetUp()
    {
        _scene = new LargestLevelScene();
        Assists.Instance!.TextSize = TextSize;
        var ui = UIController.Instance!;
        ui.GoHomeMenu(true);
        switch (Screen)
        {
            case "album":
                ui.SelectedMenu(1);
                break;
            case "stats":
                ui.ShowStats(true);
                break;
            case "codes":
                ui.codeEntry!.Open();
                break;
        }

        _scene.Settle();
    }

    [GlobalCleanup]
    public void CleanUp() => _scene.Dispose();

    [Benchmark]
    public void HomeMenuFrame() => _scene.World.Step(1 / 60.0);
}

using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Audio;
using Lunchbox.Engine.Logging;
using Lunchbox.Engine.Resources;
using Lunchbox.Engine.Timing;
using Lunchbox.Platform;
using Lunchbox.Platform.Ads;
using Lunchbox.Puzzle.Levels;
using Lunchbox.TestSupport.Text;

namespace Lunchbox.TestSupport;

/// <summary>
/// The real game scene in a headless world on fake SDKs, over assets held in memory: the fixture
/// levels (every level the small default unless a test gives its own), the table's cloths and a few sounds.
/// </summary>
internal sealed class SceneFixture : IDisposable
{
    private static readonly string[] Sounds = ["button_click", "put_item", "story", "win_chapter", "box_close", "transition", "music"];

    private readonly MemoryResources _assets = new();
    private readonly PlatformServices? _desktop;
    private readonly SingletonGuard _singletons;

    /// <summary>Give as the catalogue for a scene whose assets hold none.</summary>
    public const string NoCatalogue = "(none)";

    /// <summary>
    /// The scene over fixture assets. <paramref name="catalogue"/> is the level catalogue's text (null: ten
    /// levels a page, level n named "Name n"); <paramref name="startLevel"/> is as for
    /// <see cref="GameScene.Build"/>, and so is <paramref name="cheats"/>; <paramref name="dataFolder"/> keeps the save between fixtures.
    /// With <paramref name="desktopPlatform"/> the desktop layers stand over the fakes: house ads with
    /// their overlay, the remote configuration beside the tests, and analytics written to the data
    /// folder, which must then be given. <paramref name="dataFolderUnwritable"/> is why the data folder
    /// cannot be written, as the host finds it at start.
    /// </summary>
    public SceneFixture(int width = 1080, int height = 1920, IReadOnlyDictionary<int, FixtureLevel>? levels = null,
        string? catalogue = null, int startLevel = GameScene.StartBare, string? dataFolder = null, bool cheats = false,
        bool desktopPlatform = false, string? dataFolderUnwritable = null)
    {
        _singletons = SingletonGuard.Hold();
        // Scenes speak English whatever language the machine running the tests is set to; a test picks another through the setting.
        Environment.SetEnvironmentVariable("LC_ALL", "C.UTF-8");
        try
        {
            if (catalogue != NoCatalogue)
            {
                WriteCatalogue(catalogue ?? Catalogue(GameScene.TotalLevel));
            }

            for (var level = 1; level <= GameScene.TotalLevel; level++)
            {
                WriteLevel(level, levels is not null && levels.TryGetValue(level, out var own) ? own : FixtureLevel.Small());
            }

            // The table's cloths, so the level bands have their backgrounds to show.
            foreach (var background in ArtPaths.Backgrounds)
            {
                _assets.Write(background + ".png", PngHeader);
            }

            // The pictures laid on cells and the tutorial hand's, so cells carry their foods, tool marks and turn locks and the hand its poses.
            var cellPictures = Enumerable.Range(0, TemplateCatalog.Foods.Count).Select(ArtPaths.FoodIcon)
                .Concat(Enum.GetValues<ToolCell>().Select(ArtPaths.ToolIcon)).Append(ArtPaths.NoTurnMark)
                .Concat(ArtPaths.HandPoses.Select(ArtPaths.HandPose)).Append(ArtPaths.HandShadow).Append(ArtPaths.PressRing);
            foreach (var picture in cellPictures)
            {
                _assets.Write(picture + ".png", PngHeader);
            }

            foreach (var sound in Sounds)
            {
                _assets.Write("Sound/" + sound + ".wav", SilentWave);
            }

            World = new World(new WorldOptions { Resources = _assets, DataFolder = dataFolder, DataFolderUnwritable = dataFolderUnwritable });
            World.Log.AddSink(Log);
            World.Screen.SetSize(width, height);
            World.Ui.Measure = ShippedFonts.Measure;
            Audio = new RecordingAudioDevice(World.Time);
            World.Audio = Audio;
            // Boxes and hints are made at once, in the frame that asks for them.
            World.Work = new InlineWork();
            Fakes = FakePlatform.Install(World);
            if (desktopPlatform)
            {
                _desktop = DesktopPlatform.Install(World, new DesktopPlatformOptions { AssetsFolder = Path.Combine(AppContext.BaseDirectory, "assets") });
            }

            Play = GameScene.Build(World, startLevel, cheats);
            World.Step(1.0 / 60);
            // The remote configuration starts on the thread pool; waiting for it here keeps its log lines
            // from landing in the middle of what a test reads, however loaded the machine.
            if (FirebaseController.instance?.Startup is { } startup)
            {
                Assert.True(startup.Wait(TimeSpan.FromSeconds(30)), "The remote configuration did not start.");
            }
        }
        catch
        {
            _singletons.Dispose();
            throw;
        }
    }

    /// <summary>The fixture's assets, which a test may add to (a language's catalogue) while the scene runs.</summary>
    public MemoryResources Assets => _assets;

    public World World { get; }

    public MemoryLogSink Log { get; } = new();

    public RecordingAudioDevice Audio { get; }

    public FakePlatform Fakes { get; }

    public GamePlay Play { get; }

    public UserDatas Data => UserDatas.Instance!;

    public UIController Ui => UIController.Instance!;

    public SlotBoxBento Grid => Play.slotBoxBento!;

    public SlotsBoxItem Spawner => Play.slotsBoxItem!;

    public IReadOnlyList<ItemBentos> Pieces => Spawner.lstItemActive;

    /// <summary>Sets level <paramref name="level"/> up as a level button would, and lets a frame pass so the pieces start.</summary>
    public void SetUp(int level)
    {
        Data.LevelChoose = level;
        Play.InitLevelPlay(level);
        World.Step(1.0 / 60);
    }

    /// <summary>A catalogue of ten levels a page up to level 50, naming levels 1 to <paramref name="names"/> "Name n".</summary>
    public static string Catalogue(int names)
    {
        var pages = Enumerable.Range(0, 5).Select(page =>
        {
            var ids = Enumerable.Range((page * 10) + 1, 10).ToArray();
            return "{\"id\":[" + string.Join(",", ids) + "],\"text\":[" + string.Join(",", ids.Select(id => "\"" + id + "\"")) + "]}";
        });
        return "{\"page\":[" + string.Join(",", pages) + "],\"levelname\":[" + string.Join(",", Enumerable.Range(1, names).Select(n => "\"Name " + n + "\"")) + "]}";
    }

    public void WriteCatalogue(string text) => _assets.Write("Data/LevelDefault.json", text);

    public void WriteLevel(int level, FixtureLevel fixture) => WriteLevelText(level, fixture.ToJson(level));

    public void WriteLevelText(int level, string text) => _assets.Write("Data/Levels/level_" + level + ".json", text);

    /// <summary>Writes <paramref name="count"/> hint pictures for <paramref name="level"/>: PNG headers, all the resource loader reads.</summary>
    public void WriteHintPictures(int level, int count)
    {
        for (var i = 1; i <= count; i++)
        {
            _assets.Write("Png/Hints/level_" + level + "/" + i + ".png", PngHeader);
        }
    }

    /// <summary>Ends the rewarded ad on show as the SDK would: with the reward when <paramref name="watched"/>, then hidden.</summary>
    public void EndRewardedAd(bool watched)
    {
        var rewarded = Fakes.Ads.Rewarded;
        if (watched)
        {
            rewarded.RaiseReceivedReward(BuildSettings.RewardedAdUnitId, new AdReward("hint", 1), AdInfos.Reward);
        }

        rewarded.RaiseHidden(BuildSettings.RewardedAdUnitId, AdInfos.Reward);
    }

    /// <summary>Every slot's world position, in grid order.</summary>
    public Vector3[] SlotPositions() => Grid.lstSlotBento.Select(slot => slot.Node.Position).ToArray();

    public void Dispose()
    {
        World.Quit();
        _desktop?.Dispose();
        _singletons.Dispose();
    }

    // The signature and the start of the header chunk of a 1 × 1 PNG picture.
    private static byte[] PngHeader { get; } =
        [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, .."IHDR"u8, 0, 0, 0, 1, 0, 0, 0, 1];

    // A valid, tiny WAVE file: 8 kHz mono 8-bit, a few samples of silence.
    private static byte[] SilentWave { get; } =
    [
        .."RIFF"u8, 44, 0, 0, 0, .."WAVE"u8, .."fmt "u8, 16, 0, 0, 0, 1, 0, 1, 0, 0x40, 0x1F, 0, 0, 0x40, 0x1F, 0, 0, 1, 0, 8, 0,
        .."data"u8, 8, 0, 0, 0, 128, 128, 128, 128, 128, 128, 128, 128,
    ];
}

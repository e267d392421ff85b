using BenchmarkDotNet.Attributes;
using Lunchbox.Engine;
using Lunchbox.TestSupport;

namespace Lunchbox.Bench.Data;

/// <summary>One save of a full progress record (encrypt and atomic write to save.dat) and one load of it.</summary>
[MemoryDiagnoser]
public class SaveBenchmark
{
    private string _folder = null!;
    private UserDatas _userDatas = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _folder = Directory.CreateTempSubdirectory("lunchbox-bench-save-").FullName;
        SingletonGuard.Reset();
        var world = new World(new WorldOptions { DataFolder = _folder });
        _userDatas = UserDatas.Instance!;
        // A player well into the game: every level name copied from the catalogue.
        _userDatas.LevelName = Enumerable.Range(1, 50).Select(level => "Lunch box number " + level).ToList();
        _userDatas.Level = 27;
        world.Step(1 / 60.0);
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public void Save() => _userDatas.SaveLocal();

    [Benchmark]
    public void Load() => _userDatas.LoadLocal();
}

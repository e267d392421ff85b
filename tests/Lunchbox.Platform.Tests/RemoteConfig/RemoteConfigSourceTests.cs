using Lunchbox.Engine;
using Lunchbox.Platform.RemoteConfig;

namespace Lunchbox.Platform.Tests.RemoteConfig;

public sealed class RemoteConfigSourceTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("lunchbox-data-").FullName;
    private readonly string _assets = Directory.CreateTempSubdirectory("lunchbox-assets-").FullName;

    public void Dispose()
    {
        Directory.Delete(_data, recursive: true);
        Directory.Delete(_assets, recursive: true);
    }

    [Theory]
    [InlineData(true, true, "settings")]
    [InlineData(false, true, "data folder")]
    [InlineData(false, false, "shipped")]
    public async Task The_settings_source_wins_then_the_data_folder_file_then_the_shipped_one(bool settingsNameOne, bool dataFolderHasOne, string expected)
    {
        File.WriteAllText(Path.Combine(_assets, "remote-config.json"), """{"from": "shipped"}""");
        File.WriteAllText(Path.Combine(_data, "named.json"), """{"from": "settings"}""");
        if (dataFolderHasOne)
        {
            File.WriteAllText(Path.Combine(_data, "remote-config.json"), """{"from": "data folder"}""");
        }

        var world = new World(new WorldOptions { DataFolder = _data, AssetsFolder = _assets });
        if (settingsNameOne)
        {
            world.Settings.SetString(DesktopPlatform.RemoteConfigSourceKey, "named.json");
        }

        using var services = DesktopPlatform.Install(world, new DesktopPlatformOptions { AssetsFolder = _assets });
        await services.RemoteConfig.FetchAsync(TimeSpan.Zero);
        await services.RemoteConfig.ActivateAsync();

        Assert.Equal(new ConfigValue(expected, ValueSource.RemoteValue), services.RemoteConfig.GetValue("from"));
    }

    [Fact]
    public async Task A_broken_file_in_the_data_folder_is_reported_rather_than_passed_over()
    {
        File.WriteAllText(Path.Combine(_assets, "remote-config.json"), """{"from": "shipped"}""");
        Directory.CreateDirectory(Path.Combine(_data, "remote-config.json"));
        var world = new World(new WorldOptions { DataFolder = _data, AssetsFolder = _assets });

        using var services = DesktopPlatform.Install(world, new DesktopPlatformOptions { AssetsFolder = _assets });

        await Assert.ThrowsAsync<RemoteConfigFetchException>(() => services.RemoteConfig.FetchAsync(TimeSpan.Zero));
    }
}

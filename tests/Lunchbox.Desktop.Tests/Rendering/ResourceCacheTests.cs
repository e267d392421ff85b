using Lunchbox.Desktop.Rendering;

namespace Lunchbox.Desktop.Tests.Rendering;

public sealed class ResourceCacheTests
{
    private readonly List<string> _released = [];
    private readonly ResourceCache<string, string> _cache;

    public ResourceCacheTests() => _cache = new ResourceCache<string, string>(100, keptFrames: 1, _released.Add);

    [Fact]
    public void Past_the_budget_the_resources_used_longest_ago_go_first_and_what_the_last_frame_drew_stays()
    {
        _cache.BeginFrame();
        _cache.Add("level 1", "level 1", 60);
        _cache.Add("missing", "missing", 0);
        _cache.BeginFrame();
        _cache.Add("level 2", "level 2", 60);
        _cache.BeginFrame();
        _cache.Add("interface", "interface", 30);

        // Over budget, but level 1 was drawn two frames ago and level 2 only in the last one.
        _cache.BeginFrame();
        Assert.Equal(["level 1"], _released);
        Assert.False(_cache.TryGet("level 1", out _));
        Assert.True(_cache.TryGet("missing", out _));
        Assert.Equal(90, _cache.Bytes);

        _cache.Add("level 3", "level 3", 60);
        _cache.TryGet("level 2", out _);
        _cache.TryGet("interface", out _);
        _cache.BeginFrame();

        // Everything left was used in the last frame, so it stays even over the budget.
        Assert.Equal(["level 1"], _released);
        _cache.BeginFrame();
        Assert.Equal(3, _released.Count);
        Assert.InRange(_cache.Bytes, 0, 100);
    }

    [Fact]
    public void Resources_an_animation_shows_by_turns_stay_past_the_budget_until_unused_for_the_kept_frames()
    {
        var cache = new ResourceCache<string, string>(100, keptFrames: 3, _released.Add);
        void Frame(params string[] used)
        {
            cache.BeginFrame();
            foreach (var key in used)
            {
                if (!cache.TryGet(key, out _))
                {
                    cache.Add(key, key, key == "background" ? 60 : 30);
                }
            }
        }

        // Two hand poses by turns over a background: 120 bytes, each pose unseen every other frame.
        for (var frame = 0; frame < 8; frame++)
        {
            Frame("background", frame % 2 == 0 ? "open hand" : "pressing hand");
        }

        Assert.Empty(_released);

        // The hand goes: the pose seen longest ago is given back once three frames have passed without it.
        Frame("background");
        Frame("background");
        Assert.Empty(_released);
        Frame("background");
        Assert.Equal(["open hand"], _released);
        Assert.Equal(90, cache.Bytes);
    }
}

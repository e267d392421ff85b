/*
 * Turns RGBA bytes into a short palette and one byte per pixel that points into it. Quantize packs
 * each pixel into a uint and counts the distinct colours; if they fit they become the palette
 * unchanged, otherwise MedianCut splits them into boxes and Average makes one entry of each box.
 * The palette is then put in order, and Nearest finds the index for each distinct colour. Nothing
 * is random and ties are settled by colour value or position, so the same pixels give the same
 * result.
 */
namespace Lunchbox.Content.Pictures;

/// <summary>
/// Reduces an RGBA picture to at most 256 colours by median cut over its colour histogram, so that the
/// flat-shaded art can be stored as a small indexed PNG. No dithering: flat areas stay flat.
/// </summary>
public static class PaletteQuantizer
{
    /// <summary>
    /// Indices are bytes, so 256 entries is the most they can address; the casts to byte in Nearest
    /// rely on this limit.
    /// </summary>
    public const int MaxColors = 256;

    /// <summary>
    /// The palette (RGBA, fully transparent colours first) and each pixel's palette index, for pixels given
    /// as unpremultiplied RGBA bytes.
    /// </summary>
    public static (uint[] Palette, byte[] Indices) Quantize(ReadOnlySpan<byte> rgba)
    {
        // Four bytes make a pixel, and an incomplete one at the end is ignored. Empty input gives
        // an empty palette and no indices.
        var pixelCount = rgba.Length / 4;
        var colors = new uint[pixelCount];
        var histogram = new Dictionary<uint, int>();
        for (var i = 0; i < pixelCount; i++)
        {
            var color = Pack(rgba[4 * i], rgba[(4 * i) + 1], rgba[(4 * i) + 2], rgba[(4 * i) + 3]);
            colors[i] = color;
            histogram[color] = histogram.GetValueOrDefault(color) + 1;
        }

        // Sorting by the packed value keeps the dictionary's enumeration order from influencing
        // the palette.
        var distinct = histogram.OrderBy(entry => entry.Key).ToArray();
        var palette = distinct.Length <= MaxColors ? distinct.Select(entry => entry.Key).ToArray() : MedianCut(distinct);
        // Transparent entries first, so the PNG's transparency table can stop at the last of them.
        palette = [.. palette.Distinct().OrderBy(color => Alpha(color) == 255 ? 1 : 0).ThenBy(color => color)];
        // Pixels repeat few colours, so the palette search runs once per distinct colour and the
        // answer is reused. The search must come after the palette is sorted, because the index is
        // a position in that order.
        var nearest = new Dictionary<uint, byte>(distinct.Length);
        var indices = new byte[pixelCount];
        for (var i = 0; i < pixelCount; i++)
        {
            if (!nearest.TryGetValue(colors[i], out var index))
            {
                index = Nearest(palette, colors[i]);
                nearest[colors[i]] = index;
            }

            indices[i] = index;
        }

        return (palette, indices);
    }

    /// <summary>
    /// A packed colour holds red in the lowest byte, then green, blue and alpha on top, so opaque
    /// red is 0xFF0000FF. Sorting by value therefore sorts by alpha first.
    /// </summary>
    public static byte Alpha(uint color) => (byte)(color >> 24);

    public static byte Red(uint color) => (byte)color;

    public static byte Green(uint color) => (byte)(color >> 8);

    public static byte Blue(uint color) => (byte)(color >> 16);

    // Every fully transparent pixel is the same colour, whatever its RGB.
    private static uint Pack(byte r, byte g, byte b, byte a) => a == 0 ? 0u : r | ((uint)g << 8) | ((uint)b << 16) | ((uint)a << 24);

    /// <summary>
    /// Channels are numbered as they are packed: 0 red, 1 green, 2 blue, 3 alpha.
    /// </summary>
    private static int Channel(uint color, int channel) => (int)((color >> (8 * channel)) & 0xFF);

    /// <summary>
    /// Starts with one box of all the colours and cuts one box in two per round until there are
    /// 256. Each entry pairs a colour with its pixel count, and each box stays non-empty, which
    /// Average needs for its division.
    /// </summary>
    private static uint[] MedianCut(KeyValuePair<uint, int>[] distinct)
    {
        var boxes = new List<KeyValuePair<uint, int>[]> { distinct };
        while (boxes.Count < MaxColors)
        {
            // Split the box whose widest channel, weighted by how many pixels it holds, is largest.
            var best = -1;
            var bestScore = 0.0;
            var bestChannel = 0;
            for (var b = 0; b < boxes.Count; b++)
            {
                // A box with a single colour cannot be divided.
                if (boxes[b].Length < 2)
                {
                    continue;
                }

                var (channel, range) = WidestChannel(boxes[b]);
                // The square root softens the weight of large areas: a range of 40 over 100 pixels
                // scores 400, while a range of 10 over 2500 pixels scores 500 and is cut first.
                var score = range * Math.Sqrt(boxes[b].Sum(entry => (double)entry.Value));
                if (score > bestScore)
                {
                    (best, bestScore, bestChannel) = (b, score, channel);
                }
            }

            if (best < 0)
            {
                break;
            }

            var sorted = boxes[best].OrderBy(entry => Channel(entry.Key, bestChannel)).ThenBy(entry => entry.Key).ToArray();
            // The cut aims at half the pixels, not half the colours. Counts 1, 1, 1, 5 have a half
            // of 4, so the loop passes the first three and cuts before the 5.
            var half = sorted.Sum(entry => (long)entry.Value) / 2;
            var split = 0;
            for (long seen = 0; split < sorted.Length - 1 && seen + sorted[split].Value <= half; split++)
            {
                seen += sorted[split].Value;
            }

            // Keeps at least one colour on both sides. Counts 5, 1, 1, 1 also have a half of 4,
            // but the first colour already exceeds it, so split stays 0 and is raised to 1.
            split = Math.Clamp(split, 1, sorted.Length - 1);
            boxes[best] = sorted[..split];
            boxes.Add(sorted[split..]);
        }

        return [.. boxes.Select(Average)];
    }

    private static (int Channel, int Range) WidestChannel(KeyValuePair<uint, int>[] box)
    {
        var bestChannel = 0;
        // Starting below zero lets channel 0 be taken even when its range is 0; on equal ranges
        // the earlier channel stays.
        var bestRange = -1;
        for (var channel = 0; channel < 4; channel++)
        {
            var low = 255;
            var high = 0;
            foreach (var entry in box)
            {
                var value = Channel(entry.Key, channel);
                low = Math.Min(low, value);
                high = Math.Max(high, value);
            }

            if (high - low > bestRange)
            {
                (bestChannel, bestRange) = (channel, high - low);
            }
        }

        return (bestChannel, bestRange);
    }

    /// <summary>
    /// The mean of each channel, weighted by pixel count: red 10 on three pixels and red 20 on one
    /// give 12.5, which Math.Round takes to the even 12. Two boxes can average to the same colour,
    /// which is why Quantize removes duplicates.
    /// </summary>
    private static uint Average(KeyValuePair<uint, int>[] box)
    {
        // A box holding the fully transparent colour keeps it exactly.
        if (box.Any(entry => entry.Key == 0u))
        {
            return 0u;
        }

        var sums = new double[4];
        double weight = 0;
        foreach (var entry in box)
        {
            for (var channel = 0; channel < 4; channel++)
            {
                sums[channel] += Channel(entry.Key, channel) * (double)entry.Value;
            }

            weight += entry.Value;
        }

        return Pack((byte)Math.Round(sums[0] / weight), (byte)Math.Round(sums[1] / weight), (byte)Math.Round(sums[2] / weight), (byte)Math.Round(sums[3] / weight));
    }

    /// <summary>
    /// Compares by squared distance with alpha counted twice, so an alpha difference of 3 costs 18
    /// and a red difference of 4 costs 16. A colour that is in the palette has distance 0 and finds
    /// itself; on a tie the lower index wins.
    /// </summary>
    private static byte Nearest(uint[] palette, uint color)
    {
        var best = 0;
        var bestDistance = long.MaxValue;
        for (var i = 0; i < palette.Length; i++)
        {
            long distance = 0;
            for (var channel = 0; channel < 4; channel++)
            {
                long difference = Channel(palette[i], channel) - Channel(color, channel);
                distance += difference * difference * (channel == 3 ? 2 : 1);
            }

            if (distance < bestDistance)
            {
                (best, bestDistance) = (i, distance);
            }
        }

        return (byte)best;
    }
}

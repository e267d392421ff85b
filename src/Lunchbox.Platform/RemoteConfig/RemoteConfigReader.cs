using System.Globalization;
using System.Net;
using System.Text;

namespace Lunchbox.Platform.RemoteConfig;

/// <summary>
/// Reads the text of a remote-configuration source, a file or an http(s) address, without trusting it:
/// the read stops at the size cap, a pipe or device is never opened, redirects go to http(s) only and
/// the whole fetch, body included, ends within the timeout. Every refusal is a
/// <see cref="RemoteConfigFetchException"/> whose message says why.
/// </summary>
internal sealed class RemoteConfigReader : IDisposable
{
    // Past this a fetch is as good as unbounded, and the timers behind the timeout refuse larger waits.
    private static readonly TimeSpan LongestTimeout = TimeSpan.FromDays(1);

    private const int MaxRedirects = 5;

    private readonly RemoteConfigOptions _options;
    private readonly Action<TimeSpan> _throttled;
    private readonly Lazy<HttpClient> _http = new(() => new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        // The reader's own timer covers the whole fetch, the body as well as the headers.
        Timeout = Timeout.InfiniteTimeSpan,
    });

    /// <summary>A reader of <paramref name="options"/>' source; <paramref name="throttled"/> hears how long a server asked to wait.</summary>
    public RemoteConfigReader(RemoteConfigOptions options, Action<TimeSpan> throttled)
    {
        _options = options;
        _throttled = throttled;
    }

    /// <summary>The source's text; throws <see cref="RemoteConfigFetchException"/> when it cannot be had.</summary>
    public async Task<string> ReadAsync(CancellationToken cancellation)
    {
        var source = _options.Source;
        if (source.Length == 0 || source.Any(char.IsControl))
        {
            throw Refused("the source is not a usable file name or address");
        }

        if (Uri.TryCreate(source, UriKind.Absolute, out var uri) && !uri.IsFile)
        {
            return IsHttp(uri)
                ? await ReadHttpAsync(uri, cancellation).ConfigureAwait(false)
                : throw Refused($"only http(s) addresses and files can be fetched, not {uri.Scheme}:");
        }

        return await ReadFileAsync(uri?.LocalPath ?? ResolvePath(source), cancellation).ConfigureAwait(false);
    }

    /// <summary>The text of a file, read as the source would be; for the kept values of the last run.</summary>
    public static string ReadFile(string path, int maxBytes)
    {
        using var stream = OpenFile(path, maxBytes, useAsync: false);
        var bytes = new byte[maxBytes + 1];
        var length = 0;
        int read;
        while (length < bytes.Length && (read = stream.Read(bytes, length, bytes.Length - length)) > 0)
        {
            length += read;
        }

        return Decode(CheckLength(bytes, length, maxBytes), charset: null);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_http.IsValueCreated)
        {
            _http.Value.Dispose();
        }
    }

    private static bool IsHttp(Uri uri) => uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;

    private string ResolvePath(string path) =>
        Path.IsPathRooted(path) || _options.BaseFolder is null ? path : Path.Combine(_options.BaseFolder, path);

    private async Task<string> ReadFileAsync(string path, CancellationToken cancellation)
    {
        try
        {
            var stream = OpenFile(path, _options.MaxDocumentBytes, useAsync: true);
            await using (stream.ConfigureAwait(false))
            {
                return Decode(await ReadCappedAsync(stream, cancellation).ConfigureAwait(false), charset: null);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw Refused(exception.Message, exception);
        }
    }

    private static FileStream OpenFile(string path, int maxBytes, bool useAsync)
    {
        if (Directory.Exists(path))
        {
            throw Refused("it is a folder, not a file");
        }

        var file = new FileInfo(path);
        if (!file.Exists)
        {
            throw Refused("there is no such file");
        }

        // Pipes and devices report no length: opening a pipe waits for a writer, and a device may never
        // end. An empty regular file holds no values either, so none of them is opened.
        if (file.Length == 0)
        {
            throw Refused("the file is empty, or not a regular file");
        }

        if (file.Length > maxBytes)
        {
            throw Refused(string.Create(CultureInfo.InvariantCulture, $"the file is larger than {maxBytes} bytes"));
        }

        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 4096, useAsync);
    }

    private async Task<string> ReadHttpAsync(Uri uri, CancellationToken cancellation)
    {
        var timeout = _options.Timeout;
        if (timeout <= TimeSpan.Zero || timeout > LongestTimeout)
        {
            throw Refused(string.Create(CultureInfo.InvariantCulture, $"a timeout of {timeout.TotalSeconds:0.###} s is not between 0 and {LongestTimeout.TotalSeconds} s"));
        }

        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        deadline.CancelAfter(timeout);
        try
        {
            for (var redirects = 0; ; redirects++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, uri);
                using var response = await _http.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
                if (IsRedirect(response.StatusCode))
                {
                    uri = NextAddress(uri, response.Headers.Location, redirects);
                    continue;
                }

                if (response.StatusCode == HttpStatusCode.TooManyRequests)
                {
                    _throttled(response.Headers.RetryAfter?.Delta ?? _options.DefaultThrottle);
                    throw new RemoteConfigFetchException(FetchFailureReason.Throttled, "the server asked to wait");
                }

                if (!response.IsSuccessStatusCode)
                {
                    throw Refused($"the server answered {(int)response.StatusCode}");
                }

                if (response.Content.Headers.ContentLength > _options.MaxDocumentBytes)
                {
                    throw Refused(string.Create(CultureInfo.InvariantCulture, $"the answer is larger than {_options.MaxDocumentBytes} bytes"));
                }

                var body = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
                await using (body.ConfigureAwait(false))
                {
                    var bytes = await ReadCappedAsync(body, deadline.Token).ConfigureAwait(false);
                    return Decode(bytes, response.Content.Headers.ContentType?.CharSet);
                }
            }
        }
        catch (OperationCanceledException exception) when (!cancellation.IsCancellationRequested)
        {
            throw Refused(string.Create(CultureInfo.InvariantCulture, $"no answer within {timeout.TotalSeconds:0.###} s"), exception);
        }
        catch (Exception exception) when (exception is HttpRequestException or IOException)
        {
            throw Refused(exception.Message, exception);
        }
    }

    private static bool IsRedirect(HttpStatusCode status) =>
        status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
            or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    // Only to http(s), never from https down to http, and not without end.
    private static Uri NextAddress(Uri from, Uri? location, int redirectsSoFar)
    {
        if (location is null)
        {
            throw Refused("the server redirected without saying where");
        }

        if (redirectsSoFar >= MaxRedirects)
        {
            throw Refused(string.Create(CultureInfo.InvariantCulture, $"more than {MaxRedirects} redirects"));
        }

        var next = location.IsAbsoluteUri ? location : new Uri(from, location);
        if (!IsHttp(next))
        {
            throw Refused($"the server redirected to a {next.Scheme}: address; only http(s) is followed");
        }

        if (from.Scheme == Uri.UriSchemeHttps && next.Scheme == Uri.UriSchemeHttp)
        {
            throw Refused("the server redirected from https to plain http");
        }

        return next;
    }

    private async Task<byte[]> ReadCappedAsync(Stream stream, CancellationToken cancellation)
    {
        var max = _options.MaxDocumentBytes;
        var bytes = new byte[max + 1];
        var length = 0;
        int read;
        while (length < bytes.Length && (read = await stream.ReadAsync(bytes.AsMemory(length), cancellation).ConfigureAwait(false)) > 0)
        {
            length += read;
        }

        return CheckLength(bytes, length, max);
    }

    // One byte past the cap is enough to know the answer is too large; nothing more is read.
    private static byte[] CheckLength(byte[] bytes, int length, int max) =>
        length > max
            ? throw Refused(string.Create(CultureInfo.InvariantCulture, $"the answer is larger than {max} bytes"))
            : bytes[..length];

    // UTF-8 unless the answer names another character set this runtime knows; a byte-order mark wins.
    private static string Decode(byte[] bytes, string? charset)
    {
        var encoding = Encoding.UTF8;
        var name = charset?.Trim().Trim('"');
        if (!string.IsNullOrEmpty(name))
        {
            try
            {
                encoding = Encoding.GetEncoding(name);
            }
            catch (ArgumentException exception)
            {
                throw Refused($"the answer's character set \"{LoggedText.Of(name)}\" is unknown", exception);
            }
        }

        using var reader = new StreamReader(new MemoryStream(bytes), encoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static RemoteConfigFetchException Refused(string message, Exception? inner = null) =>
        new(FetchFailureReason.Error, message, inner);
}

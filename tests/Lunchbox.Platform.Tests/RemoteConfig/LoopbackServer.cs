using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Lunchbox.Platform.Tests.RemoteConfig;

/// <summary>
/// A TCP server on 127.0.0.1 that reads each request's head and then writes whatever bytes the test's
/// answer writes, well-formed HTTP or not, as fast or as slowly as it likes.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<string, Stream, CancellationToken, Task> _answer;
    private readonly Task _loop;
    private int _requests;

    /// <summary>Serves <paramref name="answer"/>, which gets the request's path and the connection.</summary>
    public LoopbackServer(Func<string, Stream, CancellationToken, Task> answer)
    {
        _answer = answer;
        _listener.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/config";
        _loop = Task.Run(ServeAsync);
    }

    public string Url { get; }

    public int Requests => Volatile.Read(ref _requests);

    /// <summary>An answer with a status, a body and optional headers.</summary>
    public static Func<string, Stream, CancellationToken, Task> Answer(int status, string body, params (string Name, string Value)[] headers) =>
        (_, stream, stop) => AnswerAsync(stream, $"{status} Status", Encoding.UTF8.GetBytes(body), stop, [.. headers.Select(header => $"{header.Name}: {header.Value}")]);

    /// <summary>A port nothing listens on (for a while).</summary>
    public static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>Writes <paramref name="text"/> as ASCII (a head, or a whole answer).</summary>
    public static Task WriteAsync(Stream stream, string text, CancellationToken stop) =>
        stream.WriteAsync(Encoding.ASCII.GetBytes(text), stop).AsTask();

    /// <summary>Writes a complete answer: status line, the headers given, a length and the body.</summary>
    public static async Task AnswerAsync(Stream stream, string status, byte[] body, CancellationToken stop, params string[] headers)
    {
        var head = new StringBuilder($"HTTP/1.1 {status}\r\n");
        foreach (var header in headers)
        {
            head.Append(header).Append("\r\n");
        }

        head.Append($"Content-Length: {body.Length}\r\nConnection: close\r\n\r\n");
        await WriteAsync(stream, head.ToString(), stop);
        await stream.WriteAsync(body, stop);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(10));
        }
        catch (AggregateException)
        {
            // The loop ends with the listener.
        }

        _stop.Dispose();
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception exception) when (exception is SocketException or ObjectDisposedException or OperationCanceledException)
            {
                return;
            }

            Interlocked.Increment(ref _requests);
            _ = Task.Run(async () =>
            {
                using (client)
                {
                    try
                    {
                        var stream = client.GetStream();
                        var path = await ReadRequestPathAsync(stream, _stop.Token);
                        await _answer(path, stream, _stop.Token);
                    }
                    catch (Exception exception) when (exception is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
                    {
                        // The client hung up, or the test is over.
                    }
                }
            });
        }
    }

    private static async Task<string> ReadRequestPathAsync(Stream stream, CancellationToken stop)
    {
        var head = new StringBuilder();
        var buffer = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await stream.ReadAsync(buffer, stop) > 0)
        {
            head.Append((char)buffer[0]);
        }

        var requestLine = head.ToString().Split("\r\n")[0].Split(' ');
        return requestLine.Length > 1 ? requestLine[1] : "";
    }
}

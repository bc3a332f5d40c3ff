using SchoolDay.Engine.Logging;

namespace SchoolDay.Packages.Push;

/// <summary>
/// The push-messaging service. On the desktop no server sends messages: a topic subscription is
/// recorded in the log, and each token handler, as it registers, receives the device's registration
/// token (issued once a run) from a worker thread; the log shows only its ends. Calls are accepted
/// from any thread.
/// </summary>
public static class PushMessaging
{
    private static readonly Lock Gate = new();
    private static readonly List<string> SubscribedTopics = [];
    private static EventHandler<TokenReceivedEventArgs>? _tokenReceived;
    private static GameLog? _log;
    private static string? _token;

    /// <summary>The service has issued or renewed the device's token; a handler registered after that gets the token at once.</summary>
    public static event EventHandler<TokenReceivedEventArgs>? TokenReceived
    {
        add
        {
            if (value is null)
            {
                return;
            }

            string token;
            lock (Gate)
            {
                _tokenReceived += value;
                token = _token ??= IssueToken();
            }

            Task.Run(() => GiveToken(value, token));
        }

        remove
        {
            lock (Gate)
            {
                _tokenReceived -= value;
            }
        }
    }

    public static event EventHandler<MessageReceivedEventArgs>? MessageReceived;

    /// <summary>Topics subscribed in this run, in order.</summary>
    public static IReadOnlyList<string> Topics
    {
        get
        {
            lock (Gate)
            {
                return [.. SubscribedTopics];
            }
        }
    }

    public static void Open(GameLog log)
    {
        lock (Gate)
        {
            _log = log;
        }
    }

    /// <summary>Subscribes the device to a topic; the returned task ends when the service has recorded it.</summary>
    public static Task SubscribeAsync(string topic)
    {
        ArgumentNullException.ThrowIfNull(topic);
        return Task.Run(() =>
        {
            GameLog? log;
            lock (Gate)
            {
                SubscribedTopics.Add(topic);
                log = _log;
            }

            log?.Write($"Push messages: subscribed to the topic '{topic}'.");
        });
    }

    /// <summary>Hands a message to the registered handlers, as its arrival from the server would; a failing handler is logged and the others still hear of it.</summary>
    public static void Deliver(PushMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        EventHandler<MessageReceivedEventArgs>? handlers = MessageReceived;
        if (handlers is null)
        {
            return;
        }

        var args = new MessageReceivedEventArgs(message);
        foreach (Delegate d in handlers.GetInvocationList())
        {
            try
            {
                ((EventHandler<MessageReceivedEventArgs>)d)(null, args);
            }
            catch (Exception e)
            {
                ReportFault("message", e);
            }
        }
    }

    /// <summary>Back to an application start: no topics, no handlers, no token.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            SubscribedTopics.Clear();
            _tokenReceived = null;
            _token = null;
            _log = null;
        }

        MessageReceived = null;
    }

    // Runs on a worker thread nobody waits for, so a failure would be lost unless it is logged here.
    private static void GiveToken(EventHandler<TokenReceivedEventArgs> handler, string token)
    {
        try
        {
            handler(null, new TokenReceivedEventArgs(token));
        }
        catch (Exception e)
        {
            ReportFault("token", e);
        }
    }

    private static void ReportFault(string kind, Exception e)
    {
        GameLog? log;
        lock (Gate)
        {
            log = _log;
        }

        log?.Fault($"A push {kind} handler failed: {e.GetType().Name}: {e.Message}");
    }

    private static string IssueToken()
    {
        // Only this game's own stand-in reads the token, so plain random bytes do; the system's
        // cryptography would load its native library (several megabytes and milliseconds) for them.
        Span<byte> bytes = stackalloc byte[32];
        Random.Shared.NextBytes(bytes);
        string token = Convert.ToHexStringLower(bytes);
        _log?.Write($"Push messages: registration token {token[..4]}…{token[^4..]} issued.");
        return token;
    }
}

using SchoolDay.Engine.Core;
using SchoolDay.Engine.Logging;
using SchoolDay.Packages.Analytics;
using SchoolDay.Packages.Push;

namespace SchoolDay.Game.Services;

/// <summary>
/// The push-messaging façade: after the services' dependency check reports available, subscribes the
/// device to one message topic and logs the registration and incoming messages. It belongs to its
/// scene; the handlers it registers stay with the service after the scene is gone, until a later copy
/// (its scene loaded again) registers its own in their place.
/// </summary>
public sealed class FirebaseNotifications : Behaviour
{
    // The copy whose handlers the service holds. The set-up runs on worker threads, so the swap is locked.
    internal static FirebaseNotifications? registered;
    private static readonly Lock Registration = new();

    public string SubscriptionEventName = string.Empty;

    private DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
    private GameLog _log = null!;

    /// <summary>The result of the dependency check, once it has reported.</summary>
    public DependencyStatus Status => dependencyStatus;

    /// <summary>Before the first frame: asks for the dependency check; the messaging set-up follows when it reports available.</summary>
    protected override void OnFirstFrame()
    {
        // Taken now: the continuation runs on a worker thread, perhaps after the scene is gone.
        string topic = SubscriptionEventName;
        _log = World.Log;
        GameLog log = _log;
        try
        {
            ServicesApp.CheckAndFixDependenciesAsync().ContinueWith(
                task =>
                {
                    dependencyStatus = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
                    if (dependencyStatus != DependencyStatus.Available)
                    {
                        log.Error("Could not resolve all services dependencies: " + dependencyStatus);
                        return;
                    }

                    _ = PushMessaging.SubscribeAsync(topic);
                    Register();
                    log.Write("Push messaging events subscribed.");
                    _ = ServicesApp.DefaultInstance;
                },
                TaskScheduler.Default);
        }
        catch (Exception e)
        {
            log.Error($"The services' dependency check could not be asked for: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Hands this copy's handlers to the service, in place of an earlier copy's.</summary>
    private void Register()
    {
        lock (Registration)
        {
            if (registered is not null)
            {
                PushMessaging.TokenReceived -= registered.OnTokenReceived;
                PushMessaging.MessageReceived -= registered.OnMessageReceived;
            }

            registered = this;
            PushMessaging.TokenReceived += OnTokenReceived;
            PushMessaging.MessageReceived += OnMessageReceived;
        }
    }

    /// <summary>The service issued or renewed the device's token; the token itself stays out of the log.</summary>
    public void OnTokenReceived(object? sender, TokenReceivedEventArgs token) => _log.Write("Received Registration Token : ");

    public void OnMessageReceived(object? sender, MessageReceivedEventArgs message) => _log.Write("Received a new message from : " + message.Message.From);
}

using SchoolDay.Packages.Platform;

namespace SchoolDay.Packages.AndroidBridge;

/// <summary>
/// The desktop's side of the Android bridge. It knows the little the game asks of Android: an intent
/// with an action, text extras and a type, and the hosting activity's "startActivity". Starting a
/// plain-text send puts its text on the clipboard (<see cref="DesktopPlatform"/>) and tells the player.
/// Anything else is refused with an <see cref="AndroidBridgeException"/>, as Android would throw.
/// </summary>
public sealed class DesktopAndroidBridge : IAndroidBridge
{
    private readonly DesktopActivity _activity = new();
    private readonly List<DesktopIntent> _started = [];

    /// <summary>Every intent the activity was asked to start, oldest first.</summary>
    public IReadOnlyList<DesktopIntent> Started => _started;

    public object NewObject(string className) => className == AndroidClasses.Intent
        ? new DesktopIntent()
        : throw new AndroidBridgeException($"The desktop knows no Android class '{className}'.");

    public string GetStaticString(string className, string field) => (className, field) switch
    {
        (AndroidClasses.Intent, "ACTION_SEND") => AndroidClasses.ActionSend,
        (AndroidClasses.Intent, "EXTRA_TEXT") => AndroidClasses.ExtraText,
        _ => throw new AndroidBridgeException($"The desktop knows no static string '{field}' of '{className}'."),
    };

    public object GetStaticObject(string className, string field) => (className, field) switch
    {
        (AndroidClasses.Player, AndroidClasses.CurrentActivity) => _activity,
        _ => throw new AndroidBridgeException($"The desktop knows no static object '{field}' of '{className}'."),
    };

    public object? Call(object target, string method, params object[] arguments)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(arguments);
        switch (target, method)
        {
            case (DesktopIntent intent, "setAction"):
                intent.Action = Argument<string>(arguments, 0, 1, method);
                return intent;
            case (DesktopIntent intent, "putExtra"):
                intent.Extras[Argument<string>(arguments, 0, 2, method)] = Argument<string>(arguments, 1, 2, method);
                return intent;
            case (DesktopIntent intent, "setType"):
                intent.Type = Argument<string>(arguments, 0, 1, method);
                return intent;
            case (DesktopActivity, "startActivity"):
                Start(Argument<DesktopIntent>(arguments, 0, 1, method));
                return null;
            default:
                throw new AndroidBridgeException($"The desktop knows no method '{method}' of {target.GetType().Name}.");
        }
    }

    private void Start(DesktopIntent intent)
    {
        if (intent.Action != AndroidClasses.ActionSend || intent.Type != "text/plain" || !intent.Extras.TryGetValue(AndroidClasses.ExtraText, out string? text))
        {
            throw new AndroidBridgeException("The desktop can only start a plain-text send with its text.");
        }

        _started.Add(intent);
        DesktopPlatform.CopyForSharing(text, "share text");
    }

    private static T Argument<T>(object[] arguments, int index, int count, string method)
        where T : class
    {
        if (arguments.Length != count || arguments[index] is not T value)
        {
            throw new AndroidBridgeException($"'{method}' wants {count} argument(s); argument {index + 1} must be a {typeof(T).Name}.");
        }

        return value;
    }
}

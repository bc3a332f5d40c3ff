namespace SchoolDay.Packages.AndroidBridge;

/// <summary>Names of the Android runtime the game calls through the bridge.</summary>
public static class AndroidClasses
{
    public const string Intent = "android.content.Intent";

    /// <summary>The engine's Android player class; its static "currentActivity" is the activity that hosts the game.</summary>
    public const string Player = "com.schoolday.engine.GamePlayer";

    public const string CurrentActivity = "currentActivity";

    public const string ActionSend = "android.intent.action.SEND";

    public const string ExtraText = "android.intent.extra.TEXT";
}

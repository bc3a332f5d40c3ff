namespace SchoolDay.Packages.Push;

/// <summary>A push message that has arrived.</summary>
public sealed class MessageReceivedEventArgs(PushMessage message) : EventArgs
{
    public PushMessage Message { get; } = message;
}

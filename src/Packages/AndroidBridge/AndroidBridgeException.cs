namespace SchoolDay.Packages.AndroidBridge;

/// <summary>A call into the Android runtime failed: an unknown class, field or method, or wrong arguments.</summary>
public sealed class AndroidBridgeException : Exception
{
    public AndroidBridgeException()
    {
    }

    public AndroidBridgeException(string message)
        : base(message)
    {
    }

    public AndroidBridgeException(string message, Exception inner)
        : base(message, inner)
    {
    }
}

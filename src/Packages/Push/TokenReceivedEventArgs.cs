namespace SchoolDay.Packages.Push;

/// <summary>The device's registration token, newly issued or renewed.</summary>
public sealed class TokenReceivedEventArgs(string token) : EventArgs
{
    public string Token { get; } = token;
}

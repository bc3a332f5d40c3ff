namespace SchoolDay.Packages.Push;

/// <summary>A push message: who sent it and what it says.</summary>
public sealed record PushMessage(string From, string Title, string Body);

using System.Diagnostics.CodeAnalysis;

namespace SchoolDay.Packages.AndroidBridge;

/// <summary>
/// The bridge to the Android runtime's classes, by name: make an object, read static fields, call
/// methods. Failures inside the runtime are thrown as <see cref="AndroidBridgeException"/>.
/// </summary>
public interface IAndroidBridge
{
    /// <summary>A new object of the named class, made with no constructor arguments.</summary>
    object NewObject(string className);

    /// <summary>The value of a static string field of the named class.</summary>
    string GetStaticString(string className, string field);

    /// <summary>The value of a static object field of the named class.</summary>
    object GetStaticObject(string className, string field);

    /// <summary>Calls the named method on <paramref name="target"/>; null for a method that returns nothing.</summary>
    [SuppressMessage("Naming", "CA1716:Identifiers should not match keywords", Justification = "The name the game's scripts call the runtime's methods by.")]
    object? Call(object target, string method, params object[] arguments);
}

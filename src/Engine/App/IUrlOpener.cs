namespace SchoolDay.Engine.App;

/// <summary>Hands a checked web address to the system (the desktop's opener); headless runs record it instead.</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}

using System.Globalization;
using SchoolDay.Engine.App;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scheduling;
using SchoolDay.Packages.AndroidBridge;

namespace SchoolDay.Game.Frontend;

/// <summary>
/// Recommends the game: the share button hands the game's name and its store link to the system's
/// send action through the Android bridge (on the desktop, the bridge puts the text on the clipboard).
/// </summary>
public sealed class NativeShareScrript : Behaviour
{
    public const string Invitation = "Download the game on play store at \n ";

    public static NativeShareScrript? instance;

    private bool isProcessing;
    private string shareText = string.Empty;
    private string gameLink = Invitation;

    /// <summary>When the object is created: registers itself and builds the text to share.</summary>
    protected override void OnCreated()
    {
        instance = this;
        shareText = World.App.ProductName + "\n";
        gameLink = Invitation + OutsideLinks.StoreLink(World.App.Identifier);
    }

    public void SocialSharing()
    {
        if (!isProcessing)
        {
            StartSequence("ShareScreenshot", ShareScreenshot());
        }
    }

    private IEnumerator<Wait> ShareScreenshot()
    {
        isProcessing = true;
        yield return Wait.EndOfFrame;

        // Only the path is logged; no picture is taken.
        string file = DateTime.Now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture) + ".png";
        World.Log.Write(Path.Combine(World.App.PersistentDataPath, file));
        if (ApplicationServices.IsEditor)
        {
            yield break;
        }

        try
        {
            IAndroidBridge bridge = AndroidRuntime.Bridge;
            object intent = bridge.NewObject(AndroidClasses.Intent);
            bridge.Call(intent, "setAction", bridge.GetStaticString(AndroidClasses.Intent, "ACTION_SEND"));
            bridge.Call(intent, "putExtra", bridge.GetStaticString(AndroidClasses.Intent, "EXTRA_TEXT"), shareText + gameLink);
            bridge.Call(intent, "setType", "text/plain");
            object activity = bridge.GetStaticObject(AndroidClasses.Player, AndroidClasses.CurrentActivity);
            bridge.Call(activity, "startActivity", intent);
        }
        catch (AndroidBridgeException e)
        {
            // A failed share must not leave the button dead for the rest of the run.
            World.Log.Warn("Sharing failed: " + e.Message);
        }

        isProcessing = false;
    }
}

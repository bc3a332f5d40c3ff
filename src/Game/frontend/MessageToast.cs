using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;
using SchoolDay.Packages.Platform;

namespace SchoolDay.Game.Frontend;

/// <summary>A short message at the bottom of the screen for a few seconds: what the platform reports (a share went to the clipboard) and what the menus tell the player.</summary>
public sealed class MessageToast : Behaviour
{
    /// <summary>The box shown while a message is up.</summary>
    public SceneObject Box = null!;

    public TextLabel Text = null!;

    /// <summary>Seconds of real time a message stays.</summary>
    public float ShowFor = 3f;

    private int _noticesSeen;
    private double _hideAt;

    /// <summary>When the toast is created: notices posted before it belong to earlier scenes.</summary>
    protected override void OnCreated()
    {
        _noticesSeen = DesktopPlatform.Notices.Count;
    }

    /// <summary>Every frame: shows a new platform notice, hides the box when its time is over.</summary>
    protected override void OnFrame()
    {
        PlatformNotices notices = DesktopPlatform.Notices;
        if (notices.Count < _noticesSeen)
        {
            _noticesSeen = 0;
        }

        if (notices.Count > _noticesSeen)
        {
            _noticesSeen = notices.Count;
            Show(notices.Latest);
        }

        if (Box.ActiveSelf && World.Clock.RealTime >= _hideAt)
        {
            Box.SetActive(false);
        }
    }

    public void Show(string message)
    {
        Text.Text = message;
        Box.SetActive(true);
        _hideAt = World.Clock.RealTime + ShowFor;
        World.Log.Write("Message: " + message);
    }
}

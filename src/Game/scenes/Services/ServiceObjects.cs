using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Services;

namespace SchoolDay.Game.Scenes.Services;

/// <summary>
/// The service façades of the scenes. Every real scene holds the ad and analytics façades, so the
/// game has them whichever scene it starts in; the first pair lives on through every later scene
/// and the later scenes' copies destroy themselves. The push-messaging façade is the splash's alone.
/// </summary>
public static class ServiceObjects
{
    /// <summary>The topic the game's news messages are sent to.</summary>
    public const string NewsTopic = "school_day_news";

    public static void Build(Scene scene)
    {
        FireBaseHandler analytics = scene.CreateObject("FireBaseHandler").AddComponent<FireBaseHandler>();
        AdsManager ads = scene.CreateObject("AdsManager").AddComponent<AdsManager>();
        ads._FireBaseHandler = analytics;
    }

    public static void Notifications(Scene scene) =>
        scene.CreateObject("FirebaseNotifications").AddComponent<FirebaseNotifications>().SubscriptionEventName = NewsTopic;
}

/*
 * Checks that push handlers are kept apart from one another: one that throws adds a fault to the
 * log and does not stop the handlers after it. The tests subscribe to the static PushMessaging, so
 * the constructor resets it before opening it on a fresh log, and Dispose resets it again to keep
 * handlers from leaking into the next test. The token comes without the test sending it, so that
 * test waits; Deliver's effects are checked as soon as it returns.
 */
using SchoolDay.Engine.Logging;
using SchoolDay.Packages.Push;

namespace SchoolDay.Packages.Tests.Push;

/// <summary>The push service's handlers: each hears its news whatever another one does, and a failing one is logged as a fault.</summary>
public sealed class PushMessagingTests : IDisposable
{
    private readonly GameLog _log = new(false);

    public PushMessagingTests()
    {
        PushMessaging.Reset();
        PushMessaging.Open(_log);
    }

    public void Dispose()
    {
        PushMessaging.Reset();
        _log.Dispose();
    }

    [Fact]
    public void A_failing_token_handler_is_logged_as_a_fault_and_the_others_still_get_the_token()
    {
        string? heard = null;
        PushMessaging.TokenReceived += (s, e) => throw new InvalidOperationException("token handler broke");
        PushMessaging.TokenReceived += (s, e) => heard = e.Token;

        // The token may come on another thread, so this polls for up to 10 s until both the fault
        // and the token are there, in whichever order they appear.
        Assert.True(SpinWait.SpinUntil(() => _log.FaultCount == 1 && Volatile.Read(ref heard) is not null, TimeSpan.FromSeconds(10)));
        Assert.Equal("A push token handler failed: InvalidOperationException: token handler broke", _log.Faults[0]);
        Assert.Equal(64, heard!.Length);
    }

    [Fact]
    public void A_failing_message_handler_is_logged_as_a_fault_and_the_later_handlers_still_get_the_message()
    {
        var heard = new List<string>();
        PushMessaging.MessageReceived += (s, e) => heard.Add("first " + e.Message.From);
        PushMessaging.MessageReceived += (s, e) => throw new InvalidOperationException("message handler broke");
        PushMessaging.MessageReceived += (s, e) => heard.Add("last " + e.Message.From);

        PushMessaging.Deliver(new PushMessage("School Day", "News", "A new level is out."));

        Assert.Equal(["first School Day", "last School Day"], heard);
        Assert.Equal(["A push message handler failed: InvalidOperationException: message handler broke"], _log.Faults);
    }
}

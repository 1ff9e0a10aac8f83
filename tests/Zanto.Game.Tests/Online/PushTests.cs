/*
 * Checks what PushNotificationManager logs when a push service raises its two events, using a fake
 * whose events the test fires by hand.
 */
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Data;
using ZANTO.Metagame.Core;
using ZANTO.NotificationSystem;

namespace Zanto.Game.Tests.Online;

public class PushTests
{
    sealed class ScriptedPush : IPushMessaging
    {
        public event EventHandler<PushTokenEventArgs>? TokenReceived;
        public event EventHandler<PushMessageEventArgs>? MessageReceived;
        public void Token(string token) => TokenReceived?.Invoke(this, new PushTokenEventArgs(token));
        public void Message(string from) => MessageReceived?.Invoke(this, new PushMessageEventArgs(from));
    }

    [Fact]
    public void TheListenerLogsAMessagesSenderAndThatATokenCameButNeverTheToken()
    {
        using var scope = new DataScope();
        var push = Insta.Install<IPushMessaging>(new ScriptedPush()) as ScriptedPush;
        // The fake is installed before the manager is added, and one frame is stepped so that the
        // manager is listening when the events are raised.
        new GameObject("Push").AddComponent<PushNotificationManager>();
        scope.Host.Step();

        push!.Token("tok-SECRET-123");
        push.Message("sender-42");
        // Searching for a piece of the token also catches a log line that holds just part of it.
        Assert.Equal(0, scope.Log.Count("SECRET"));
        Assert.Equal(1, scope.Log.Count("registration token"));
        Assert.Equal(1, scope.Log.Count("Received a new message from: sender-42"));
    }
}

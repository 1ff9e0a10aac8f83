/*
 * Checks how CloudDbManager gets from signed out to connected, on a DatabaseWorld whose in-memory
 * database can hold operations open until a test completes, fails or cancels them. A sign-in must
 * pass the dependency check and a half-second wait before the credential is sent, and the season
 * and player reads follow it. The tests step the host by hand, so the state between two stages can
 * be asserted. Hold is set before the sign-in so that its operations stop in Held, the sign-in
 * itself at index 0 and the reads after it.
 */
using ZANTO.Online;

namespace Zanto.Game.Tests.Online;

public class DatabaseSignInTests
{
    [Fact]
    public void ThePlayerIdIsADashUntilSignedInAndTheWidgetLightsOnlyAfterTheFirstRead()
    {
        using var world = new DatabaseWorld();
        Assert.Equal("-", world.Db.GetCloudDbPlayerId());
        world.Memory.Hold = true;
        world.Db.SignIn(true);
        // 0.4 s is short of the half-second wait and the next 0.2 s passes it, so the two steps
        // bracket the moment the credential goes out.
        world.Player.Scope.Host.StepSeconds(0.4f);
        Assert.Equal(0, world.Memory.SignIns);
        world.Player.Scope.Host.StepSeconds(0.2f);
        Assert.Equal(1, world.Memory.SignIns);
        Assert.Equal(["code-1"], world.Memory.Credentials);

        world.Memory.Held[0].Complete();
        world.Player.Scope.Host.Step();
        Assert.True(world.Db.SignedIn);
        Assert.Equal("p1", world.Db.GetCloudDbPlayerId());
        // Signed in and connected are separate states: the id is known here, but the status stays
        // false while the reads are open.
        Assert.False(world.Db.GetCloudDbStatus());
        // The list is copied first, because completing a read may add to Held while it is being
        // walked.
        foreach (var read in world.Memory.Held.ToList().Skip(1)) read.Complete();
        world.Player.Scope.Host.Step();
        Assert.True(world.Db.GetCloudDbStatus());
        Assert.DoesNotContain(world.Player.Scope.Log.Sink.Entries, e => e.Message.Contains("code-1", StringComparison.Ordinal));
    }

    [Fact]
    public void TheSignInReadsTheSeasonRecordAtOnceAndThePlayersRecordOnTheNextFrame()
    {
        using var world = new DatabaseWorld();
        world.Memory.Hold = true;
        world.Db.SignIn(true);
        world.Player.Scope.Host.StepSeconds(0.6f);
        world.Memory.Held[0].Complete();
        var season = "read " + CloudDbManager.seasonDataAddress + "/p1";
        // RunUntil stops on the frame where the first read appears, which is what lets the season
        // read be seen alone before the next step adds the player's.
        Assert.True(world.Player.Scope.Host.RunUntil(() => world.Memory.Held.Count > 1, 10));
        Assert.Equal([season], world.Memory.Held.Skip(1).Select(h => h.Name));

        world.Player.Scope.Host.Step();
        Assert.Equal([season, "read users/p1"], world.Memory.Held.Skip(1).Select(h => h.Name));
        foreach (var read in world.Memory.Held.Skip(1).ToList()) read.Complete();
        world.Player.Scope.Host.Step();
        Assert.True(world.Db.GetCloudDbStatus());
    }

    [Fact]
    public void AFailedCheckSetsTheErrorAndTheNextSignInChecksAgain()
    {
        using var world = new DatabaseWorld();
        // Any value other than CloudDbManager.Available fails the check, so the attempt ends
        // before a database reference or a sign-in exists.
        world.Memory.Dependencies = "unavailable";
        world.SignIn();
        Assert.True(world.Db.cloudDbError);
        Assert.Null(world.Db.dbReference);
        Assert.Equal(0, world.Memory.SignIns);

        world.Memory.Dependencies = CloudDbManager.Available;
        world.SignIn();
        Assert.False(world.Db.cloudDbError);
        Assert.True(world.Db.SignedIn);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACancelledOrFailedSignInLeavesTheMirrorSignedOutAndTheNextTriesAgain(bool cancel)
    {
        using var world = new DatabaseWorld();
        world.Memory.Hold = true;
        world.SignIn();
        if (cancel) world.Memory.Held[0].Cancel();
        else world.Memory.Held[0].Fail();
        // The settled sign-in is dropped from Held before the step lets the manager react to it.
        world.Memory.Held.Clear();
        world.Player.Scope.Host.Step();
        Assert.False(world.Db.SignedIn);

        world.Memory.Hold = false;
        world.SignIn();
        Assert.True(world.Db.SignedIn);
        // The count includes the attempt that was cancelled or failed, hence 2.
        Assert.Equal(2, world.Memory.SignIns);
    }

    [Fact]
    public void TheWidgetShowsNotConnectedWithItsButtonAndAPressSignsInOnlyWhenTheServiceIsNot()
    {
        using var world = new DatabaseWorld();
        world.Memory.Dependencies = "unavailable";
        world.SignIn();
        var widget = new Zanto.Engine.Objects.GameObject("Login");
        // The object stays inactive until the button and both images are assigned, so the checker
        // starts with them in place.
        widget.SetActive(false);
        var checker = widget.AddComponent<CloudDbLoginChecker>();
        checker.loginButton = new Zanto.Engine.Objects.GameObject("Button").AddComponent<Zanto.Engine.UI.Button>();
        checker.yesImage = new Zanto.Engine.Objects.GameObject("Yes");
        checker.noImage = new Zanto.Engine.Objects.GameObject("No");
        widget.SetActive(true);
        world.Player.Scope.Host.Step();
        Assert.Equal((false, true, true), (checker.yesImage.activeSelf, checker.noImage.activeSelf, checker.loginButton.interactable));

        // DatabaseWorld leaves the platform authenticated, so the first press adds no attempt
        // although the database is in error; only after IsAuthenticated is cleared does a press
        // add one.
        int attempts = world.Player.Platform.SignInAttempts;
        checker.loginButton.onClick.Invoke();
        Assert.Equal(attempts, world.Player.Platform.SignInAttempts);
        world.Player.Platform.IsAuthenticated = false;
        checker.loginButton.onClick.Invoke();
        Assert.Equal(attempts + 1, world.Player.Platform.SignInAttempts);
    }
}

/*
 * Checks the notification permission request and the logging of push messages in the start-up
 * scene, using one scripted device as both platform and messaging service. The device must be set
 * up before the first scene opens, since the permission is dealt with during start-up. Results are
 * read from the log and from the device's count of requests.
 */
using Quillmark.Game.Tests.Flow;

namespace Quillmark.Game.Tests.Services.Store;

public sealed class PushMessagesTests : FlowTest
{
    private readonly ScriptedPlatform device = new();

    protected override GameServices MakeServices() => new()
    {
        Ads = (runtime, _) => Ads.For(runtime),
        RemoteConfig = (_, _) => Remote,
        Platform = _ => new PlatformParts(device, device),
    };

    /// <summary>API level, permission granted before, the answer to a request, and the lines after "Api Level N".</summary>
    public static TheoryData<int, bool, string, string[]> Devices() => new()
    {
        { 0, false, "granted", Array.Empty<string>() },
        { 32, false, "granted", Array.Empty<string>() },
        { 33, true, "denied", new[] { "permission started!!", "permission granted!!" } },
        { 33, false, "granted", new[] { "permission started!!", PushMessages.NotificationPermission + " PermissionCallbacks_PermissionGranted" } },
        { 34, false, "denied", new[] { "permission started!!", PushMessages.NotificationPermission + " PermissionCallbacks_PermissionDenied" } },
        { 34, false, "never", new[] { "permission started!!", PushMessages.NotificationPermission + " PermissionDeniedAndDontAskAgain" } },
    };

    /// <summary>
    /// Level 32 logs nothing further, 33 with the permission granted logs two lines without a
    /// request, and 34 without it makes one request whose answer picks the callback line.
    /// </summary>
    [Theory]
    [MemberData(nameof(Devices))]
    public void OnlyDevicesAboveLevel32AreAskedAndOnlyWhenNotGrantedAlready(int level, bool granted, string answer, string[] after)
    {
        device.ApiLevel = level;
        device.Granted = granted;
        device.Answer = answer;
        Open(GameInstaller.FirstScene);
        Host.Step();

        // Keeps only permission lines that follow the level line, in order, so other start-up
        // logging cannot disturb the comparison.
        var lines = Host.Log.Entries.Select(e => e.Message).SkipWhile(m => m != "Api Level " + level).Skip(1)
            .Where(m => m.StartsWith("permission", StringComparison.Ordinal) || m.StartsWith("android.", StringComparison.Ordinal));
        Assert.Equal(1, Count("Api Level " + level));
        Assert.Equal(after, lines);
        Assert.Equal(level > 32 && !granted ? 1 : 0, device.Requests);
    }

    [Fact]
    public void MessagesAreLoggedWithTheirSenderAndTokensWithoutTheToken()
    {
        // The component belongs to the start-up scene; a silent ad start keeps that scene up.
        Ads.InitialiseNever = true;
        Open(GameInstaller.FirstScene);
        // Lets the component start first, as the scripted device drops an event that has no
        // subscriber.
        Host.Step();
        device.SendToken("secret-token-123");
        device.SendMessage("teacher");

        Assert.True(Logged("Received a new message from: teacher"));
        Assert.True(Logged("Received a push registration token"));
        // Searches the text of all entries, so the token may not slip into some other line either.
        Assert.DoesNotContain(Host.Log.Entries, e => e.Message.Contains("secret-token-123", StringComparison.Ordinal));
    }

    [Fact]
    public void TheDesktopHasLevelZeroAndNoPushService()
    {
        var desktop = new DesktopPlatform();
        // Level 0 is below the threshold, so the desktop is never asked, as in the first row of
        // the device table.
        Assert.Equal(0, desktop.ApiLevel);
        Assert.False(desktop.HasUserAuthorizedPermission(PushMessages.NotificationPermission));
    }
}

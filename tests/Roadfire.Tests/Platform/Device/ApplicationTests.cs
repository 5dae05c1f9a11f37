/*
 * Checks the services an application asks of its device: opening links, version and identifier,
 * network reachability and the clipboard. Much of this lives in static state, so tests swap in a
 * fake or set a value and then put the old one back. Link tests replace the launcher delegate, so
 * no real program starts and the start information can be inspected. Probe tests pass in their own
 * check function and wait on the probe's running task, which makes a background check finish at a
 * known moment.
 */
using System.Diagnostics;
using Roadfire.Platform;
using Roadfire.Platform.Device;

namespace Roadfire.Tests.Platform.Device;

public class ApplicationTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("example.com")]
    [InlineData("; rm -rf ~")]
    [InlineData("")]
    [InlineData(null)]
    public void Open_url_refuses_anything_but_web_links(string? url)
    {
        var launched = new List<ProcessStartInfo>();
        var real = LinkOpener.Launch;
        // The fake reports success, so a link that got this far would make OpenUrl return true as
        // well as appear in the list.
        LinkOpener.Launch = s => { launched.Add(s); return true; };
        try { Assert.False(Application.OpenUrl(url!)); }
        finally { LinkOpener.Launch = real; }
        Assert.Empty(launched);
    }

    /// <summary>
    /// Quotes and spaces come out percent-encoded as %22 and %20, while &amp;, $ and brackets pass
    /// unchanged. That is harmless to the call because the link is one entry in ArgumentList and no
    /// shell parses it.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/store?id=1&x=\"a b\"", "https://example.com/store?id=1&x=%22a%20b%22")]
    [InlineData("http://example.com/$(reboot)", "http://example.com/$(reboot)")]
    public void Web_links_go_to_the_opener_as_one_argument_without_a_shell(string url, string passed)
    {
        ProcessStartInfo? seen = null;
        var real = LinkOpener.Launch;
        LinkOpener.Launch = s => { seen = s; return true; };
        try { Assert.True(Application.OpenUrl(url)); }
        finally { LinkOpener.Launch = real; }
        Assert.NotNull(seen);
        Assert.False(seen.UseShellExecute);
        Assert.Equal([passed], seen.ArgumentList);
        Assert.DoesNotContain(seen.FileName, new[] { "sh", "bash", "cmd", "cmd.exe" });
    }

    [Fact]
    public void Version_and_identifier_come_from_deployment_settings_with_defaults()
    {
        // The settings are static, so they are cleared before the defaults are read and again at
        // the end.
        DeploymentSettings.Reset();
        Assert.Equal(Application.DefaultVersion, Application.Version);
        DeploymentSettings.SetDefault(Application.VersionKey, "2.3.1");
        DeploymentSettings.SetDefault(Application.IdentifierKey, "");
        Assert.Equal("2.3.1", Application.Version);
        Assert.Equal(Application.DefaultIdentifier, Application.Identifier);
        DeploymentSettings.Reset();
    }

    [Fact]
    public async Task Reachability_is_checked_in_the_background_and_cached()
    {
        var answer = new TaskCompletionSource<bool>();
        int checks = 0;
        // The arguments are the check, how long an answer stays fresh and how long a check may
        // take. With an hour of freshness the second read uses the cached answer, so the count
        // stays at 1.
        var probe = new NetworkProbe(_ => { checks++; return answer.Task; }, TimeSpan.FromHours(1), TimeSpan.FromSeconds(30));
        Assert.False(probe.Reachable); // answers at once, before the check is back
        // The task is taken before the answer is released, so the await covers exactly this check.
        var running = probe.Running!;
        answer.SetResult(true);
        await running;
        Assert.True(probe.Reachable);
        Assert.Equal(1, checks);

        // This check ends only when its token is cancelled, which the 20 ms limit does. The
        // running task still completes normally and the result counts as offline.
        var silent = new NetworkProbe(t => Task.Delay(Timeout.Infinite, t).ContinueWith(_ => true, t), TimeSpan.Zero, TimeSpan.FromMilliseconds(20));
        _ = silent.Reachable;
        await silent.Running!;
        Assert.False(silent.Reachable);

        // A check that fails in a way nobody foresaw still counts as offline and does not stop later checks.
        var broken = new TaskCompletionSource<bool>();
        var odd = new NetworkProbe(_ => broken.Task, TimeSpan.Zero, TimeSpan.FromSeconds(30));
        _ = odd.Reachable;
        // Kept in a local because the next read of Reachable replaces Running; with zero freshness
        // an answer is stale at once.
        var failing = odd.Running!;
        broken.SetException(new InvalidOperationException("odd"));
        await Assert.ThrowsAsync<InvalidOperationException>(() => failing);
        Assert.False(odd.Reachable); // and starts the next check
        Assert.NotSame(failing, odd.Running);
    }

    [Fact]
    public void Headless_runs_are_offline_and_keep_the_clipboard_in_memory()
    {
        Engine.Reset();
        Assert.Equal(NetworkReachability.NotReachable, Application.InternetReachability);
        // A simulated value takes precedence over the real answer until it is set back to null.
        Application.Simulated = NetworkReachability.ReachableViaLocalAreaNetwork;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Application.InternetReachability);
        Application.Simulated = null;
        Clipboard.SetText("Roadfire: 01:02:03");
        Assert.Equal("Roadfire: 01:02:03", Clipboard.GetText());
    }
}

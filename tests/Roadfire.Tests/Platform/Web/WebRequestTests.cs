/*
 * Checks that downloads and XML parsing report bad input as a result with a reason instead of
 * throwing. The download tests register replies on a loopback server and then request them through
 * WebRequest, while the parsing test calls SafeXml directly. The time limit is static state,
 * shortened before each test and restored after it.
 */
using System.Diagnostics;
using Roadfire.Platform.Web;

namespace Roadfire.Tests.Platform.Web;

public sealed class WebRequestTests : IDisposable
{
    private readonly LoopbackServer server = new();

    public WebRequestTests() => WebLimits.Timeout = TimeSpan.FromSeconds(1);

    public void Dispose()
    {
        // The limit outlives this instance, so leaving it at one second would affect later tests.
        WebLimits.Timeout = WebLimits.DefaultTimeout;
        server.Dispose();
    }

    [Fact]
    public async Task A_document_comes_back_as_text()
    {
        // The text starts with a byte order mark, which must be gone from the result.
        server.Text("/doc.xml", "\uFEFF<GameData/>");
        var got = await WebRequest.GetText(server.Url("/doc.xml"));
        Assert.True(got.Ok, got.Error);
        Assert.Equal("<GameData/>", got.Value);
    }

    [Fact]
    public async Task Failed_downloads_come_back_as_reasons_within_the_time_limit()
    {
        server.Status("/500", 500, "Internal Server Error").Silent("/silent").Flood("/huge", 50L * 1024 * 1024)
            .Text("/big", new string('x', WebLimits.MaxDocumentBytes + 1));
        string[] urls = [server.Url("/500"), server.Url("/silent"), server.Url("/huge"), server.Url("/big"), server.Url("/missing"),
            "file:///etc/passwd", "ftp://127.0.0.1/x", "not a url", ""];
        var clock = Stopwatch.StartNew();
        // The requests run together, so their waits overlap, and WhenAll keeps the order of urls,
        // which makes results[0] the reply for /500. One thrown exception would fail the test
        // here.
        var results = await Task.WhenAll(urls.Select(WebRequest.GetText));
        Assert.All(results, r => Assert.False(r.Ok));
        Assert.All(results, r => Assert.False(string.IsNullOrEmpty(r.Error)));
        Assert.Contains("500", results[0].Error);
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 5);
    }

    [Fact]
    public async Task Pictures_decode_only_when_they_are_real_and_within_the_size_limits()
    {
        // At four bytes a pixel the giant picture would need 40 GB, yet its file is only a
        // signature and header. The wide one is a single pixel over the side limit.
        server.Bytes("/ok.png", Png.Solid(3, 2, 255, 0, 0)).Text("/fake.png", "<html>not a picture</html>")
            .Bytes("/giant.png", Png.ClaimingSize(100_000, 100_000)).Bytes("/wide.png", Png.ClaimingSize(WebLimits.MaxImageSide + 1, 4));
        var ok = await WebRequest.GetTexture(server.Url("/ok.png"));
        Assert.True(ok.Ok, ok.Error);
        Assert.Equal((3, 2), (ok.Value!.Width, ok.Value.Height));
        Assert.Equal(1f, ok.Value.GetPixel(0, 0).R, 2);
        server.Bytes("/blue.jpg", Convert.FromBase64String(BlueJpeg));
        var jpeg = await WebRequest.GetTexture(server.Url("/blue.jpg"));
        Assert.True(jpeg.Ok, jpeg.Error);
        Assert.Equal((5, 3), (jpeg.Value!.Width, jpeg.Value.Height));
        // JPEG is lossy, so the centre pixel is held to a threshold, not an exact blue.
        Assert.True(jpeg.Value.GetPixel(2, 1).B > 0.8f);
        foreach (var path in new[] { "/fake.png", "/giant.png", "/wide.png" })
            Assert.False((await WebRequest.GetTexture(server.Url(path))).Ok, path);
    }

    // A 5x3 blue JPEG (ImageMagick, stripped), 287 bytes.
    private const string BlueJpeg =
        "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAA0JCgsKCA0LCgsODg0PEyAVExISEyccHhcgLikxMC4pLSwzOko+MzZGNywtQFdBRkxOUlNSMj5aYVpQYEpRUk//2wBDAQ4ODhMREyYVFSZPNS01T09PT09PT09PT09PT09PT09PT09PT09PT09PT09PT09PT09PT09PT09PT09PT09PT0//wAARCAADAAUDASIAAhEBAxEB/8QAFQABAQAAAAAAAAAAAAAAAAAAAAb/xAAUEAEAAAAAAAAAAAAAAAAAAAAA/8QAFQEBAQAAAAAAAAAAAAAAAAAABAf/xAAUEQEAAAAAAAAAAAAAAAAAAAAA/9oADAMBAAIRAxEAPwCCAUkN/9k=";

    /// <summary>
    /// The first case would expand to only 80 letters, so size alone is no reason to reject it. The
    /// third stops inside a tag, and the last uses an entity that was never declared.
    /// </summary>
    [Theory]
    [InlineData("<!DOCTYPE GameData [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;\">]><GameData>&b;</GameData>")]
    [InlineData("<!DOCTYPE GameData SYSTEM \"http://127.0.0.1:1/evil.dtd\"><GameData/>")]
    [InlineData("<GameData><Addelay Addelay=\"5\"")]
    [InlineData("<GameData>&unknown;</GameData>")]
    public void Documents_with_a_type_definition_or_broken_markup_do_not_parse(string text)
    {
        Assert.Null(SafeXml.Parse(text, out string? error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}

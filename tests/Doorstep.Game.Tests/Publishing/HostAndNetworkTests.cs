/*
 * Tests the game's traffic with its surroundings: items sent to the host, messages coming in by
 * name, the location lookups of ExampleVi and the image cache of LoadImageMgr. A LoopbackServer
 * plays the web services, and CreateAds points the lookup settings at it. Since answers arrive in
 * real time while the game advances by frames, StepWhile alternates the two until a condition
 * clears. Load wraps one image request in a routine and waits for it the same way. The image
 * manager is a shared instance, so tests clear its dictionary to control what is held in memory.
 */
using Doorstep.Engine;
using Doorstep.Engine.Assets;
using Doorstep.Engine.Hosting;

namespace Doorstep.Game.Tests.Publishing;

public sealed class HostAndNetworkTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LoopbackServer server = new();
    /// <summary>
    /// A fresh name per test instance keeps one test's cached pictures from answering another's
    /// request.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "doorstep-pics-" + Guid.NewGuid().ToString("N"));

    public HostAndNetworkTests()
    {
        host.Platform.Device.PersistentDataPath = dataDir;
    }

    public void Dispose()
    {
        server.Dispose();
        host.Dispose();
        // Tests that never store a picture may leave no folder, and Directory.Delete throws on a
        // missing one.
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, true);
        }
    }

    /// <summary>Network answers arrive in wall time, so these tests step frames until the routine is done (bounded).</summary>
    private void StepWhile(Func<bool> busy, double wallSeconds = 10)
    {
        DateTime end = DateTime.UtcNow.AddSeconds(wallSeconds);
        while (busy() && DateTime.UtcNow < end)
        {
            host.Step();
            // The pause gives a pending answer real time to arrive; frames alone could pass far
            // faster than the network.
            Thread.Sleep(2);
        }

        // Asks the condition once more, so work that finished in the very last frame still counts
        // as done.
        Assert.False(busy(), "timed out");
    }

    /// <summary>
    /// Settings go in before the component is added, because the lookups use them once it runs.
    /// With configure false the endpoints stay unset, which keeps the server out of play. The 1 s
    /// timeout keeps the failure tests short.
    /// </summary>
    private ExampleVi CreateAds(bool configure = true)
    {
        if (configure)
        {
            host.World.Settings.SetString(ExampleVi.EndpointASetting, server.BaseUrl);
            host.World.Settings.SetString(ExampleVi.EndpointBSetting, server.BaseUrl);
            host.World.Settings.SetString(ExampleVi.EndpointCSetting, server.BaseUrl);
            host.World.Settings.SetFloat(ExampleVi.TimeoutSetting, 1f);
        }

        ExampleVi ads = host.World.CreateObject("ExampleVi").AddComponent<ExampleVi>();
        host.World.Flush();
        return ads;
    }

    [Fact]
    public void EveryCallIsLoggedAndReachesTheHost()
    {
        HostBridge.Instance.SendToAndroidWithItemInfo(BridgeItem.Buy3);
        Assert.Contains("Call Android : 18", host.LogLines);
        Assert.Equal([18], host.Platform.Host.SentItems);
    }

    [Fact]
    public void WithNoEndpointConfiguredTheLookupsAreSkippedAndNothingIsSent()
    {
        ExampleVi ads = CreateAds(configure: false);
        host.Step(5);
        Assert.Contains(host.LogLines, l => l.StartsWith("GeoIP A:", StringComparison.Ordinal));
        Assert.Contains(host.LogLines, l => l.StartsWith("GeoIP C:", StringComparison.Ordinal));
        // "xxx" is what the location fields hold until a lookup succeeds; other tests wait for it
        // to change.
        Assert.Equal("xxx", ads.selfcityregionname0);
        Assert.Equal(0, server.Hits("/json/?lang=en"));
    }

    [Fact]
    public void GoodAnswersSetBothLocations()
    {
        // The two services are read differently: the first location comes from regionName, not
        // city, and the second from province, so 北京 is expected and not 北京市.
        server.Answer("/json/?lang=en", "{\"status\":\"success\",\"regionName\":\"Shanghai\",\"city\":\"Pudong\",\"lat\":31.2}");
        server.Answer("/json", "{\"city\":\"北京市\",\"province\":\"北京\"}");
        ExampleVi ads = CreateAds();
        StepWhile(() => ads.selfcityregionname0 == "xxx" || ads.selfcityregionname1 == "xxx");
        Assert.Equal("Shanghai", ads.selfcityregionname0);
        Assert.Equal("北京", ads.selfcityregionname1);
    }

    [Fact]
    public void FailedAndMalformedAnswersFallBackAsDesigned()
    {
        // Each failure has its own outcome. Unreadable JSON leaves the first location at "xxx",
        // while the 500 sends the second lookup on to /ip.jsp, whose whole text is used after
        // trimming.
        server.Answer("/json/?lang=en", "{not json");
        server.Answer("/json", "", status: 500);
        server.Answer("/ip.jsp", "  您的IP: 1.2.3.4 来自: 厦门 电信  ");
        ExampleVi ads = CreateAds();
        // Both lookups must be finished: the error line marks the end of the first, the changed
        // field the end of the second.
        StepWhile(() => !host.LogLines.Contains("IP1:Error") || ads.selfcityregionname1 == "xxx");
        Assert.Equal("xxx", ads.selfcityregionname0);
        Assert.Equal("您的IP: 1.2.3.4 来自: 厦门 电信", ads.selfcityregionname1);
        Assert.Equal(1, server.Hits("/ip.jsp"));
    }

    [Fact]
    public void ASlowServiceTimesOutAndLeavesTheLocationAlone()
    {
        server.AnswerSlowly("/json/?lang=en", TimeSpan.FromSeconds(5));
        server.AnswerSlowly("/json", TimeSpan.FromSeconds(5));
        server.AnswerSlowly("/ip.jsp", TimeSpan.FromSeconds(5));
        ExampleVi ads = CreateAds();
        // No field is going to change here, so three further log lines serve as the sign that the
        // timeouts have passed. The answers take 5 s against a 1 s limit.
        int before = host.LogLines.Count;
        StepWhile(() => host.LogLines.Count < before + 3, wallSeconds: 8);
        Assert.Equal("xxx", ads.selfcityregionname0);
        Assert.Equal("xxx", ads.selfcityregionname1);
    }

    [Fact]
    public void ThePeriodicAdvertisementRunsOnlyWhenEnabledAndOutsideTheGatedCities()
    {
        ExampleVi ads = CreateAds(configure: false);
        host.StepSeconds(40);
        Assert.DoesNotContain(19, host.Platform.Host.SentItems);

        // The switch is text, not a bool. Clearing SentItems afterwards makes the counts below
        // start from the moment of enabling.
        ads.adCounttype = "true";
        ads.Timer = 8f;
        host.Platform.Host.SentItems.Clear();
        host.StepSeconds(7.2f);
        Assert.Equal([19], host.Platform.Host.SentItems);
        host.StepSeconds(15.1f);
        Assert.Equal([19, 19], host.Platform.Host.SentItems);

        ads.selfcityregionname0 = "";
        // 20 s is longer than the 15.1 s that just contained a send, so a list still at two
        // entries shows that the sending has stopped.
        host.StepSeconds(20);
        Assert.Equal([19, 19], host.Platform.Host.SentItems);
    }

    [Fact]
    public void InboundCallsFromTheHostArriveByName()
    {
        ExampleVi ads = CreateAds(configure: false);
        Assert.True(host.World.SendMessage("ExampleVi", "showControlRewardedAds", "7"));
        Assert.Equal(7, ads.rewardedIndexAD);
        Assert.True(host.World.SendMessage("ExampleVi", "setOrienTation", "screen:landscape-left"));
        Assert.Equal(Doorstep.Engine.Platform.ScreenOrientation.Landscape, host.Platform.Screen.Orientation);
        // The bare word does not select landscape: it turns the screen back to Portrait after
        // "screen:landscape-left" had set Landscape.
        Assert.True(host.World.SendMessage("ExampleVi", "setOrienTation", "Landscape"));
        Assert.Equal(Doorstep.Engine.Platform.ScreenOrientation.Portrait, host.Platform.Screen.Orientation);
        Assert.True(host.World.SendMessage("ExampleVi", "DisposeAds", null));
    }

    [Fact]
    public void TheCacheNameIsTheLowercaseMd5OfTheUrl()
    {
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", LoadImageMgr.GetMD5(""));
        Assert.Equal("9e107d9d372bb6826bd81d3542a419d6", LoadImageMgr.GetMD5("The quick brown fox jumps over the lazy dog"));
    }

    /// <summary>
    /// Returns the picture handed to the callback, or null if the routine ended without calling it,
    /// which is how a failed download shows.
    /// </summary>
    private Texture2D? Load(string url)
    {
        Texture2D? result = null;
        bool done = false;
        // A routine runs on a component, so each load gets its own runner object, flushed into the
        // world before the start.
        GameObject runner = host.World.CreateObject("runner-" + Guid.NewGuid().ToString("N"));
        var component = runner.AddComponent<RoutineRunner>();
        host.World.Flush();
        Routine routine = component.StartRoutine(LoadImageMgr.instance.LoadImage(url, t => result = t));
        StepWhile(() => routine.IsRunning);
        done = true;
        Assert.True(done);
        return result;
    }

    [Fact]
    public void AnImageIsDownloadedOncePerDeviceAndACorruptCacheFileIsReplaced()
    {
        var image = new Texture2D(4, 2);
        byte[] pixels = new byte[4 * 2 * 4];
        pixels[0] = 255;
        pixels[3] = 255;
        image.SetPixels(pixels);
        server.Answer("/banner.png", image.EncodeToPng());
        string url = server.BaseUrl + "/banner.png";
        LoadImageMgr.instance.imageDic.Clear();

        Texture2D? first = Load(url);
        Assert.NotNull(first);
        Assert.Equal(4, first!.Width);
        Assert.True(File.Exists(LoadImageMgr.CachePath(url)));
        // The same object comes back from memory, so the server's count stays at one.
        Assert.Same(first, Load(url));
        Assert.Equal(1, server.Hits("/banner.png"));

        // With memory emptied the picture has to come from the file on disk, again without a
        // request.
        LoadImageMgr.instance.imageDic.Clear();
        Assert.NotNull(Load(url));
        Assert.Equal(1, server.Hits("/banner.png"));

        LoadImageMgr.instance.imageDic.Clear();
        // The damaged file forces a second download, and the file must afterwards hold the
        // server's exact bytes again.
        File.WriteAllText(LoadImageMgr.CachePath(url), "garbage");
        Assert.NotNull(Load(url));
        Assert.Equal(2, server.Hits("/banner.png"));
        Assert.Equal(image.EncodeToPng(), File.ReadAllBytes(LoadImageMgr.CachePath(url)));
    }

    [Fact]
    public void AFailedDownloadCallsNothingAndAnUnwritableCacheIsOnlyLogged()
    {
        LoadImageMgr.instance.imageDic.Clear();
        // No route is set for this path, so the server answers 404.
        Assert.Null(Load(server.BaseUrl + "/missing.png"));

        var image = new Texture2D(2, 2);
        server.Answer("/ok.png", image.EncodeToPng());
        Directory.CreateDirectory(dataDir);
        // A plain file named "pics" blocks the cache folder of that name; the picture must still
        // be delivered and the failure logged.
        File.WriteAllText(Path.Combine(dataDir, "pics"), "a file where the folder should be");
        Assert.NotNull(Load(server.BaseUrl + "/ok.png"));
        Assert.Contains(host.LogLines, l => l.StartsWith("Error: ", StringComparison.Ordinal));
    }

    private sealed class RoutineRunner : Component
    {
    }
}

/*
 * Receives calls the host makes by name, looks up the device's region over the web, and uses it to
 * decide whether a timed advertisement request goes to the host. Awake starts two lookups side by
 * side: LookupA fills selfcityregionname0, while LookupB fills selfcityregionname1 and falls back
 * to LookupC, which writes the same field. Update checks both names against totalcityname before
 * it sends. Until a lookup succeeds the names hold "xxx", which is not in that list and so holds
 * nothing back.
 */
using System.Collections;
using Doorstep.Engine;
using Doorstep.Engine.Json;
using Doorstep.Engine.Platform;
using Doorstep.Engine.Web;

#pragma warning disable IDE1006 // member names are the host application's: it calls them by name

/// <summary>
/// The host's advertising endpoint in the game: inbound calls from the host, the three location lookups and the
/// periodic advertisement that is held back in a few cities. Lives for the whole process.
/// </summary>
public sealed class ExampleVi : Component
{
    /// <summary>Settings that hold the base address of each location service; unset means the lookup is skipped.</summary>
    public const string EndpointASetting = "GeoIpEndpointA";
    public const string EndpointBSetting = "GeoIpEndpointB";
    public const string EndpointCSetting = "GeoIpEndpointC";
    public const string TimeoutSetting = "GeoIpTimeoutSeconds";

    public int MenuAdsCount;
    public string AdsPercentStr = "50";
    public string adsType = "ocean";
    public string name1 = "test1";
    public int AdsPercentInt = 50;
    public int rewardedIndexAD = 16;
    public string urlJsonString = "xdsd";
    /// <summary>
    /// Searched with case-sensitive matching for the whole looked-up name: "Xiamen" is found,
    /// "xiamen" is not.
    /// </summary>
    public string totalcityname = "BeijingXiamenChengdu";
    public string selfcityregionname0 = "xxx";
    public string selfcityregionname1 = "xxx";
    public string[] BanCityList = ["北京", "厦门", "成都"];
    /// <summary>
    /// Acts as the switch for the timed request: Update sends nothing until this text contains
    /// "true", which the default does not.
    /// </summary>
    public string adCounttype = "6";
    /// <summary>
    /// Starting at 8 against an interval of 15, the first request can go out after about 7 seconds;
    /// later ones need the full interval.
    /// </summary>
    public float Timer = 8f;
    public int time_interval = 15;
    public bool CanShowVideo = true;
    public bool is233Game = true;

    public static ExampleVi? Instance { get; private set; }

    public override void Awake()
    {
        Instance = this;
        StartRoutine(LookupA());
        StartRoutine(LookupB());
        if (!World.Platform.Device.IsDevelopmentBuild)
        {
            // Outside development builds the log is switched off, so the messages the lookups
            // write after this point are not kept.
            World.Log.Enabled = false;
        }

        // A child object is left alone, as it lives and goes with its parent.
        if (GameObject.Parent == null)
        {
            World.DontDestroyOnLoad(GameObject);
        }
    }

    public override void Update()
    {
        // Counted before the checks, so time spent held back still adds up and a request may
        // follow as soon as they pass.
        Timer += Time.DeltaTime;
        if (!adCounttype.Contains("true", StringComparison.Ordinal))
        {
            return;
        }

        if (totalcityname.Contains(selfcityregionname0, StringComparison.Ordinal))
        {
            return;
        }

        if (!totalcityname.Contains(selfcityregionname1, StringComparison.Ordinal) && Timer > time_interval)
        {
            Timer = 0f;
            HostBridge.Instance.SendToAndroidWithItemInfo(BridgeItem.Buy4);
        }
    }

    /// <summary>
    /// Can run beside a lookup still under way; whichever finishes last sets the field.
    /// </summary>
    public void GetIP0() => StartRoutine(LookupA());

    public void GetIP1() => StartRoutine(LookupB());

    public int getScreenOrientationConfig() => 1;

    public void set233GameEnv(string text) => is233Game = true;

    public void setOrienTation(string text)
    {
        // Null or any text without lower-case "landscape" gives portrait.
        World.Platform.Screen.Orientation = (text ?? "").Contains("landscape", StringComparison.Ordinal)
            ? ScreenOrientation.Landscape
            : ScreenOrientation.Portrait;
    }

    public void showControlRewardedAds(string index)
    {
        // Parsed independently of the device's language. Null, text that is not a whole number or
        // a value beyond int leaves the previous index in place.
        if (int.TryParse(index, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int value))
        {
            rewardedIndexAD = value;
        }
    }

    // Host notifications the game has no use for; they must exist so the host's calls find a receiver.
    public void LoadSplashAd() { }
    public void LoadExpressSplashAd() { }
    public void LoadNativeNannerAd() { }
    public void LoadNativeIntersititialAd() { }
    public void LoadRewardAd() { }
    public void ShowRewardAd() { }
    public void LoadExpressRewardAd() { }
    public void ShowExpressRewardAd() { }
    public void LoadFullScreenVideoAd() { }
    public void ShowFullScreenVideoAd() { }
    public void LoadExpressFullScreenVideoAd() { }
    public void ShowExpressFullScreenVideoAd() { }
    public void LoadExpressBannerAd() { }
    public void ShowExpressBannerAd() { }
    public void LoadExpressInterstitialAd() { }
    public void ShowExpressInterstitialAd() { }
    public void LoadExpressFeedAd() { }
    public void ShowExpressFeedAd() { }
    public void ShowNativeNannerAd() { }
    public void ShowNativeIntersititialAd() { }
    public void DisposeAds() { }
    public void showControlBannerAds() { }
    public void showControlExpressInterstitialAds() { }
    public void showCompletedFullVideoAds() { }
    public void showControlExpressFullScreenVideoAds() { }
    public void sendToAndroid(string item) { }
    public void showRewaredSuccess() { }

    /// <summary>
    /// Gives the base address of one lookup, or null when the setting is missing or blank, which
    /// callers take as a skip. Trailing slashes are cut because the callers append a path that
    /// begins with one.
    /// </summary>
    private string? Endpoint(string setting, string name)
    {
        string value = World.Settings.GetString(setting, "").Trim();
        if (value.Length == 0)
        {
            World.Log.Write("GeoIP " + name + ": no endpoint configured, lookup skipped");
            return null;
        }

        return value.TrimEnd('/');
    }

    /// <summary>
    /// Read anew for every request, so a changed setting applies to the next lookup; 5 is used when
    /// it is missing.
    /// </summary>
    private float Timeout => World.Settings.HasKey(TimeoutSetting) ? World.Settings.GetFloat(TimeoutSetting, 5f) : 5f;

    /// <summary>
    /// Reads a JSON reply and sets selfcityregionname0. A missing endpoint, a failed request or an
    /// unreadable reply ends it early with the old name kept.
    /// </summary>
    private IEnumerator LookupA()
    {
        string? baseUrl = Endpoint(EndpointASetting, "A");
        if (baseUrl == null)
        {
            yield break;
        }

        WebRequest request = WebRequest.Get(baseUrl + "/json/?lang=en", Timeout);
        yield return request;
        if (!request.IsSuccess)
        {
            World.Log.Write(request.Error ?? "request failed");
            yield break;
        }

        IpInfo info;
        try
        {
            info = JsonRecords.FromJson<IpInfo>(request.Text);
        }
        catch (JsonRecordException)
        {
            World.Log.Write("IP1:Error");
            yield break;
        }

        string regionName = info.regionName ?? "";
        // For these three the region wins over the city, so region "Beijing" with any district as
        // its city still gives "Beijing", a name totalcityname can match.
        if (regionName.Contains("Beijing", StringComparison.Ordinal) || regionName.Contains("Shanghai", StringComparison.Ordinal)
            || regionName.Contains("Chongqing", StringComparison.Ordinal))
        {
            selfcityregionname0 = regionName;
        }
        else
        {
            selfcityregionname0 = info.city ?? "";
        }
    }

    private IEnumerator LookupB()
    {
        string? baseUrl = Endpoint(EndpointBSetting, "B");
        if (baseUrl == null)
        {
            // Yielding on the started routine makes LookupB wait for the fallback, so it is not
            // finished before LookupC is.
            yield return StartRoutine(LookupC());
            yield break;
        }

        WebRequest request = WebRequest.Get(baseUrl + "/json", Timeout);
        yield return request;
        if (!request.IsSuccess)
        {
            World.Log.Write(request.Error ?? "request failed");
            yield return StartRoutine(LookupC());
            yield break;
        }

        // Stays null when parsing fails, so the check below sends an unreadable reply and a reply
        // without a city down the same path to LookupC.
        IpInfo1? info = null;
        try
        {
            info = JsonRecords.FromJson<IpInfo1>(request.Text);
        }
        catch (JsonRecordException)
        {
        }

        if (info?.city == null)
        {
            yield return StartRoutine(LookupC());
            yield break;
        }

        string city = info.city;
        // For these four the province is stored in place of the city; any other city is stored as
        // it came.
        if (city.Contains("北京", StringComparison.Ordinal) || city.Contains("上海", StringComparison.Ordinal)
            || city.Contains("重庆", StringComparison.Ordinal) || city.Contains("天津", StringComparison.Ordinal))
        {
            selfcityregionname1 = info.province ?? "";
        }
        else
        {
            selfcityregionname1 = city;
        }
    }

    /// <summary>
    /// The last resort of LookupB, with no further fallback: if it fails, selfcityregionname1 keeps
    /// its earlier value.
    /// </summary>
    private IEnumerator LookupC()
    {
        string? baseUrl = Endpoint(EndpointCSetting, "C");
        if (baseUrl == null)
        {
            yield break;
        }

        WebRequest request = WebRequest.Get(baseUrl + "/ip.jsp", Timeout);
        yield return request;
        if (!request.IsSuccess)
        {
            World.Log.Write(request.Error ?? "request failed");
            yield break;
        }

        if (BanCityList.Length > 0)
        {
            string text = request.Text ?? "";
            // The reply is plain text, not JSON. One that contains the first entry is cut down to
            // it, "北京市" becoming "北京"; otherwise the whole trimmed reply serves as the name.
            selfcityregionname1 = text.Contains(BanCityList[0], StringComparison.Ordinal) ? BanCityList[0] : text.Trim();
        }
    }
}

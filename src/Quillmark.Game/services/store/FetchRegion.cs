using Quillmark.Engine.Core;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Timing;

namespace Quillmark.Services.Store;

/// <summary>
/// The region lookup: the device's public address from one endpoint, its country from another,
/// stored in the game record, and then the menu, whether the lookup worked or not. Both endpoints
/// are settings, empty by default, so nothing about the child leaves the machine unless a grown-up
/// sets them. Every request has a short time-out and runs off the frame.
/// </summary>
public sealed class FetchRegion : Component
{
    public const string ErrorLine = "web request area::::::  ";
    public const int MaxAnswerBytes = 4 * 1024;
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(3);

    /// <summary>Answers the caller's public IP address as plain text (a setting).</summary>
    public string publicAddressEndpoint = "";

    /// <summary>Takes the IP address in its path, followed by "/json/", and answers JSON with <c>country_name</c> (a setting).</summary>
    public string geolocationEndpoint = "";

    /// <summary>The logo this lookup waits for before it loads the menu, so the logo keeps its time; none: load at once.</summary>
    public Logo? logo;

    public TimeSpan requestTimeout = RequestTimeout;

    /// <summary>The lookup created last.</summary>
    public static FetchRegion? instance
    {
        get => RunInstance<FetchRegion>.Current.value;
        set => RunInstance<FetchRegion>.Current.value = value;
    }

    public IEnumerator<Wait> GetRegion()
    {
        yield return Wait.ForRealSeconds(1f);
        if (publicAddressEndpoint.Length == 0 || geolocationEndpoint.Length == 0)
        {
            Log.Error(ErrorLine + "no region endpoints are set, so nothing is asked");
            yield return Wait.For(LoadMain());
            yield break;
        }

        var web = Runtime.Web;
        var ipRequest = web.GetTextAsync(publicAddressEndpoint, MaxAnswerBytes, requestTimeout);
        yield return Wait.Until(() => ipRequest.IsCompleted);
        var ip = ipRequest.Result;
        if (!ip.Succeeded)
        {
            Log.Error(ErrorLine + ip.ErrorText);
            yield return Wait.For(LoadMain());
            yield break;
        }

        if (!PublicAddress.TryRead(ip.Value, out string? address))
        {
            Log.Error(ErrorLine + "the public-address answer is not an IP address");
            yield return Wait.For(LoadMain());
            yield break;
        }

        string countryAddress = geolocationEndpoint.TrimEnd('/') + "/" + address + "/json/";
        Log.Info("Start Fetching Region");
        var countryRequest = web.GetTextAsync(countryAddress, MaxAnswerBytes, requestTimeout);
        yield return Wait.Until(() => countryRequest.IsCompleted);
        var country = countryRequest.Result;
        if (!country.Succeeded)
        {
            Log.Error(ErrorLine + country.ErrorText);
            yield return Wait.For(LoadMain());
            yield break;
        }

        yield return Wait.ForRealSeconds(0.2f);
        var data = IpApiData.CreateFromJSON(country.Value);
        yield return Wait.ForRealSeconds(1f);
        if (string.IsNullOrEmpty(data.country_name))
        {
            var again = web.GetTextAsync(countryAddress, MaxAnswerBytes, requestTimeout);
            yield return Wait.Until(() => again.IsCompleted);
            data = again.Result.Succeeded ? IpApiData.CreateFromJSON(again.Result.Value) : new IpApiData();
        }

        if (Data.gameSaveData != null)
        {
            Data.gameSaveData.regionName = data.country_name;
        }

        yield return Wait.For(LoadMain());
        Log.Info("Country Name is " + data.country_name);
    }

    protected override void Awake()
    {
        instance = this;
        Runtime.Scenes.DontDestroyOnLoad(SceneObject);
        StartRoutine(GetRegion());
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Loads the menu once the logo, if there is one, has had its time.</summary>
    private IEnumerator<Wait> LoadMain()
    {
        if (logo != null)
        {
            var shown = logo;
            yield return Wait.Until(() => shown.timeUp || shown.IsDestroyed);
        }

        SceneLoader.LoadSceneAsync(SceneNames.Main);
    }
}

/*
 * Runs the start-up chain from the first scene through the logo to the menu and checks its timing,
 * its ad requests and the objects that outlive the scenes. The chain moves on by game time, so the
 * tests step the host past LogoScene.SleepTime instead of waiting. Other tests stop earlier or
 * open a scene directly: they read the service settings, look up the catalogues, check the
 * curtain's version text, or run a logo with nowhere to go.
 */
using Quillmark.Engine.Core;
using Quillmark.Engine.Platform;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Flow;

public class StartUpTests : FlowTest
{
    [Fact]
    public void InitReachesLogoAndThenMainOnTheLogoTimer()
    {
        // The resession ad stays on its way, so its failure restores no banner and only the logo's own requests count.
        Ads.AnswerLoadsOnCue = true;
        Open(GameInstaller.FirstScene);
        Host.Step(2);
        Assert.Equal(SceneNames.Logo, ActiveScene);

        // The two runs straddle the timer: about 0.1 seconds before it the logo must still be
        // there, and about 0.1 seconds after it the menu must have taken over.
        Host.RunFor(LogoScene.SleepTime - 0.1f);
        Assert.Equal(SceneNames.Logo, ActiveScene);
        Host.RunFor(0.2f);
        Assert.Equal(SceneNames.Main, ActiveScene);

        // The logo hands over with the resession ad and the small banner, once.
        Assert.Equal(1, Ads.Count("load Interstitial " + ResessionUnit));
        Assert.Equal(1, Ads.Count("banner show " + BannerUnit));
    }

    /// <summary>The service settings are read by two start-up scenes; a value that cannot be used is still one warning per run.</summary>
    [Fact]
    public void AServiceSettingThatCannotBeUsedIsOneWarningOverTheStartUpChain()
    {
        // Both values are stored before the first scene opens, because the start-up scenes read
        // them as they run.
        Host.Runtime.Settings.SetString(ServiceSettings.AdProviderKey, "network");
        Host.Runtime.Settings.SetString(ServiceSettings.BannerPositionKey, "sideways");
        Open(GameInstaller.FirstScene);
        Host.RunFor(LogoScene.SleepTime + 0.5f);
        Assert.Equal(SceneNames.Main, ActiveScene);

        Assert.Equal(1, Host.Log.Count(LogLevel.Warning, "Setting Ads.Provider: unknown ad provider; using \"none\" (known: none, house)"));
        Assert.Equal(1, Host.Log.Count(LogLevel.Warning, "Setting Ads.BannerPosition: not a banner position; using BottomRight"));
    }

    /// <summary>Only a position's name places a banner: a number or a list of names read as whatever position their bits made.</summary>
    [Theory]
    [InlineData("3")]
    [InlineData("Bottom, TopLeft")]
    [InlineData("-1")]
    public void ABannerPositionThatIsNotANameIsOneWarningAndTheDefault(string stored)
    {
        Host.Runtime.Settings.SetString(ServiceSettings.BannerPositionKey, stored);
        // The expected position comes from a fresh ServiceSettings, so an unusable value must read
        // the same as one that was never stored.
        Assert.Equal(new ServiceSettings().BannerPosition, ServiceSettings.Read(Host.Runtime.Settings, Host.Runtime.Log).BannerPosition);
        Assert.Equal(1, Host.Log.Count(LogLevel.Warning, "Setting Ads.BannerPosition: not a banner position; using BottomRight"));
    }

    /// <summary>
    /// The menu carries its own copies of the run-wide objects, and those must give way to the ones
    /// the start-up scenes already made persistent.
    /// </summary>
    [Fact]
    public void TheRunWideObjectsExistOnceAfterTheMenuBroughtItsOwnCopies()
    {
        Open(GameInstaller.FirstScene);
        Host.RunFor(LogoScene.SleepTime + 0.5f);
        Assert.Equal(SceneNames.Main, ActiveScene);

        var persistent = Host.Runtime.Scenes.Persistent.Roots;
        foreach (var name in new[] { "Data", "AnalyticsManager", "Loading", "MobileAdsController", "FetchRegion", AudioSources.ObjectName, "UShapesManager", "LShapesManager", "NShapesManager", "SShapesManager" })
        {
            // Fails on a missing object as well as on a duplicate, since exactly one root must
            // match the name.
            Assert.Single(persistent, o => o.Name == name);
        }

        // Single searches the live objects, so this also catches a static Instance left pointing
        // at a discarded copy.
        Assert.Same(Single<Loading>(), Loading.Instance);
        Assert.Same(Single<Data>(), Data.Instance);
        Assert.Same(Single<AudioSources>(), AudioSources.instance);
        Assert.Equal(4, CountOf<ShapesManager>());
        Assert.False(CurtainUp);
    }

    [Theory]
    [InlineData("UShapesManager", "Uppercase", "UppercaseAlbum")]
    [InlineData("LShapesManager", "Lowercase", "LowercaseAlbum")]
    [InlineData("NShapesManager", "Numbers", "NumbersAlbum")]
    [InlineData("SShapesManager", "Words", "SentenceAlbum")]
    public void EachCatalogueKnowsItsKeysAndItsAlbum(string name, string prefix, string album)
    {
        // The menu is not needed: the catalogues can already be found once the first scene is
        // open.
        Open(GameInstaller.FirstScene);
        var catalogue = ShapesManager.Find(name);
        Assert.NotNull(catalogue);
        Assert.Equal(prefix, catalogue.shapePrefix);
        Assert.Equal(album, catalogue.sceneName);
    }

    [Fact]
    public void TheCurtainShowsTheVersion()
    {
        // Opened without the start-up chain, so the menu's own Loading supplies the instance.
        Open(SceneNames.Main);
        Assert.Equal("Version " + Host.Runtime.App.Version, Loading.Instance!.version!.Value);
        Assert.Equal(Host.Runtime.App.Version, Loading.versionNum);
    }

    /// <summary>
    /// The timer ends after one second and the run lasts two, so the logo stays for want of a next
    /// scene, not for want of time.
    /// </summary>
    [Fact]
    public void ALogoWithoutANextSceneStays()
    {
        Host.Runtime.Scenes.Register("LogoOnly", static s => s.Add(new SceneObject("Logo")).AddComponent(new Logo { sleepTime = 1f }));
        Open("LogoOnly");
        Host.RunFor(2f);
        Assert.Equal("LogoOnly", ActiveScene);
    }

    /// <summary>
    /// Counterpart of Single for types that exist more than once, such as the four catalogues.
    /// </summary>
    private int CountOf<T>()
        where T : class
    {
        var found = new List<T>();
        Host.Runtime.Scenes.FindObjectsOfType(found);
        return found.Count;
    }
}

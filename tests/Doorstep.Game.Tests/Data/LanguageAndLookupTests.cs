/*
 * Checks how the game language is chosen, stored and stepped through, and how dialogs and
 * localized texts are looked up for it. LanguageSettings is static and works on the settings and
 * device of the host built last, so the shared host field serves most tests, while the restart
 * test builds two more hosts over one file. Dialog lookup runs in two stages: ListFor selects the
 * list of a language, then Find searches that list alone.
 */
using Doorstep.Engine.Hosting;
using Doorstep.Engine.Settings;
using Script.Language;
using Script.Role;

namespace Doorstep.Game.Tests.Data;

public sealed class LanguageAndLookupTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 3);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// German has no language of its own in the game and ends in English.
    /// </summary>
    [Theory]
    [InlineData("Russian", Language.RU)]
    [InlineData("ChineseSimplified", Language.CN)]
    [InlineData("Japanese", Language.JP)]
    [InlineData("Korean", Language.KO)]
    [InlineData("Portuguese", Language.PT)]
    [InlineData("Spanish", Language.ES)]
    [InlineData("German", Language.EN)]
    [InlineData("", Language.EN)]
    public void FirstReadDerivesTheLanguageFromTheSystemAndStoresIt(string system, Language expected)
    {
        host.Platform.Device.SystemLanguage = system;
        Assert.False(host.World.Settings.HasKey("ELanguage"));
        Assert.Equal(expected, LanguageSettings.Current);
        Assert.Equal((int)expected, host.World.Settings.GetInt("ELanguage"));
        // Once stored, the language no longer follows the device. The Korean case can't show this,
        // since the device value stays the same there.
        host.Platform.Device.SystemLanguage = "Korean";
        Assert.Equal(expected, LanguageSettings.Current);
    }

    [Fact]
    public void NextAndPreviousWrapAroundAndAnnounceTheChange()
    {
        LanguageSettings.Current = Language.ES;
        var seen = new List<Language>();
        // Subscribed after the starting value is set, so ES appears in the list only through the
        // first Previous.
        LanguageSettings.Changed += seen.Add;
        try
        {
            LanguageSettings.Next();
            Assert.Equal(Language.EN, LanguageSettings.Current);
            LanguageSettings.Previous();
            Assert.Equal(Language.ES, LanguageSettings.Current);
            LanguageSettings.Previous();
            Assert.Equal(Language.PT, LanguageSettings.Current);
        }
        finally
        {
            // The event is static and would keep calling this handler in later tests if it stayed
            // attached.
            LanguageSettings.Changed -= seen.Add;
        }

        Assert.Equal([Language.EN, Language.ES, Language.PT], seen);
    }

    [Fact]
    public void AStoredValueOutOfRangeReadsBackAsItIsAndSearchesEnglish()
    {
        host.World.Settings.SetInt("ELanguage", 42);
        Assert.Equal((Language)42, LanguageSettings.Current);
        Assert.Equal("English", LanguageSettings.DisplayName);
        var en = new List<DialogInfo> { new() { dialogType = DialogId.Chmo_Eyes } };
        // The lists are told apart by position alone; English is the second one. The number 42
        // matches no language, so the English list comes back, as the same object and not a copy.
        List<DialogInfo> chosen = DialogScripts.ListFor(LanguageSettings.Current, [], en, [], [], [], [], []);
        Assert.Same(en, chosen);
    }

    [Fact]
    public void LookupTakesTheFirstMatchAndNeverFallsBackToAnotherLanguage()
    {
        var first = new DialogInfo { dialogType = DialogId.Chmo_Eyes, characterType = CharacterId.Chmo };
        var second = new DialogInfo { dialogType = DialogId.Chmo_Eyes, characterType = CharacterId.Q };
        var en = new List<DialogInfo> { first, second };
        var ru = new List<DialogInfo>();
        Assert.Same(first, DialogScripts.Find(en, DialogId.Chmo_Eyes));
        // The English list holds the dialog but the Russian one is empty, so the result is null.
        Assert.Null(DialogScripts.Find(DialogScripts.ListFor(Language.RU, [], en, [], [], ru, [], []), DialogId.Chmo_Eyes));
        Assert.Null(DialogScripts.Find([], DialogId.Chmo_Eyes));
    }

    /// <summary>
    /// With Russian and English texts, asking for Japanese gives null from Pick and "Door" from
    /// PickForDisplay. With Russian alone the display shows that text, and with no entries an empty
    /// string.
    /// </summary>
    [Fact]
    public void TextPickIsExactWhileTheScreenFallsBackToEnglishThenTheFirstEntry()
    {
        LocalizedText[] texts = [new(Language.RU, "Дверь"), new(Language.EN, "Door")];
        Assert.Equal("Дверь", LocalizedText.Pick(texts, Language.RU));
        Assert.Null(LocalizedText.Pick(texts, Language.JP));
        Assert.Equal("Door", LocalizedText.PickForDisplay(texts, Language.JP));
        Assert.Equal("Дверь", LocalizedText.PickForDisplay([new(Language.RU, "Дверь")], Language.JP));
        Assert.Equal("", LocalizedText.PickForDisplay([], Language.JP));
    }

    [Fact]
    public void TheLanguageSurvivesARestartThroughTheSettingsFile()
    {
        // The folder is not created here, so saving the language has to create it.
        string dir = Path.Combine(Path.GetTempPath(), "doorstep-lang-" + Guid.NewGuid().ToString("N"));
        string file = Path.Combine(dir, "settings.json");
        try
        {
            using (var first = new HeadlessHost(settings: new StoredSettings(file)))
            {
                LanguageSettings.Current = Language.KO;
            }

            using var second = new HeadlessHost(settings: new StoredSettings(file));
            // A different device language makes the check count: were the file ignored, the result
            // would be Russian and not Korean.
            second.Platform.Device.SystemLanguage = "Russian";
            Assert.Equal(Language.KO, LanguageSettings.Current);
        }
        finally
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
    }
}

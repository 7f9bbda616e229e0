namespace Aerlune.Tests.Shell;

/// <summary>The language option and the cache, through the real game booted headless.</summary>
[Collection("Global")]
public class LanguageBootTests
{
    static HashSet<string> ShownTexts() =>
        GameObject.FindObjectsOfType<Text>().Where(t => t.GameObject.ActiveInHierarchy && !string.IsNullOrEmpty(t.Value))
            .Select(t => t.Value).ToHashSet();

    [Fact]
    public void TheLanguageOptionDrivesTheGameAndItsCacheAcrossARestartAndAnUpdate()
    {
        using var rig = new VisitRig().Boot("--language", "German", "--quick-jump", "20");
        Assert.True(rig.RunUntil(() => rig.State == GameManager.GameState.STATE_WAIT_START, 4000));
        rig.Run(30);
        var german = new LocalizedTextDatabase { data = CSVReader.Read("TextDatabase/German") };
        var shown = ShownTexts();
        Assert.DoesNotContain(LocalizedTextManager.kUnknown, shown);
        var english = new LocalizedTextDatabase { data = CSVReader.Read("TextDatabase/English") };
        string[] strengths = { "TEXT_WIND_CALM", "TEXT_WIND_MODERATE", "TEXT_WIND_STRONG" };
        Assert.Contains(strengths, k => shown.Contains(german.GetColumn(k, "local")));
        Assert.DoesNotContain(strengths, k => shown.Contains(english.GetColumn(k, "local")));
        string cache = rig.myFolder.File("German.lang");
        Assert.Equal(ReferenceFormatter.Serialize(german), File.ReadAllBytes(cache));
        Assert.False(File.Exists(rig.myFolder.File("English.lang")));

        // The next run takes the table from the cache, not from the resource.
        var marked = new LocalizedTextDatabase { data = CSVReader.Parse("string\tlocal\nTEXT_MENU_QJ\tAus dem Speicher\n") };
        Assert.True(new LanguageCache().Write("German", marked));
        rig.RestartFromFiles();
        Assert.Equal("Aus dem Speicher", LocalizedTextManager.Instance().GetString("TEXT_MENU_QJ"));

        // A cache older than its text resource (the game updated without a new profile version,
        // bringing new texts) is rebuilt rather than trusted.
        File.SetLastWriteTimeUtc(cache, new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        rig.RestartFromFiles();
        Assert.Equal(german.GetColumn("TEXT_MENU_QJ", "local"), LocalizedTextManager.Instance().GetString("TEXT_MENU_QJ"));
        Assert.Equal(ReferenceFormatter.Serialize(german), File.ReadAllBytes(cache));
        Assert.True(new LanguageCache().Write("German", marked));
        rig.RestartFromFiles();
        Assert.Equal("Aus dem Speicher", LocalizedTextManager.Instance().GetString("TEXT_MENU_QJ"));

        // A profile from an older version throws every cached table away.
        PlayerPrefs.SetInt("Version", SaveData.SaveDataVersionNumber - 1);
        PlayerPrefs.Save();
        rig.RestartFromFiles();
        Assert.Equal(german.GetColumn("TEXT_MENU_QJ", "local"), LocalizedTextManager.Instance().GetString("TEXT_MENU_QJ"));
        Assert.Equal(ReferenceFormatter.Serialize(german), File.ReadAllBytes(cache));
    }
}

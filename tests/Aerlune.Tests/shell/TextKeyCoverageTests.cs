using System.Text.RegularExpressions;

namespace Aerlune.Tests.Shell;

/// <summary>
/// Every text key the game asks for exists, with a text, in all seven tables. The keys come
/// from the game's source (every quoted "TEXT…" literal that is a whole key, not the start of
/// one built by adding a number) and from the catalogues that carry keys as data.
/// </summary>
[Collection("Global")]
public class TextKeyCoverageTests
{
    static readonly Regex kKeyLiteral = new("\"(TEXT[A-Z0-9_]*)\"(\\s*\\+)?", RegexOptions.Compiled);
    // A literal given to a variable named "…Prefix" starts keys built later; the catalogue
    // harvest finds the whole keys.
    static readonly Regex kPrefixStatement = new("[Pp]refix\\s*=[^;]*;", RegexOptions.Compiled);

    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "src", "Aerlune.Game"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository's src/Aerlune.Game was not found above " + AppContext.BaseDirectory);
    }

    static SortedSet<string> KeysInSource()
    {
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepositoryRoot(), "src"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar)) continue;
            string text = kPrefixStatement.Replace(File.ReadAllText(file), "");
            foreach (Match m in kKeyLiteral.Matches(text))
                if (!m.Groups[2].Success) keys.Add(m.Groups[1].Value);
        }
        return keys;
    }

    static SortedSet<string> KeysInCatalogues()
    {
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        var items = new ItemsData();
        try
        {
            for (var type = ItemsData.Type.TRAINING; type < ItemsData.Type.MAX; type++)
                foreach (var item in ItemsData.ListForType(type) ?? new List<ItemsData.ItemData>())
                    if (!string.IsNullOrEmpty(item.myLocalizedName)) keys.Add(item.myLocalizedName);
            keys.UnionWith(items.mySkillsText);
            keys.UnionWith(items.mySponsorTextDescriptionsIDS);
            for (var n = NationData.Country.AUSTRIA; n < NationData.Country.MAX; n++) keys.Add(ComponentProfileEditFlag.NameKey(n));
        }
        finally { items.Destroy(); }
        return keys;
    }

    [Fact]
    public void TheKeyHarvestFindsKeysFromBothSources()
    {
        // Guards the harvest itself: a broken pattern or path would let every table pass.
        var source = KeysInSource();
        Assert.Contains("TEXT_MENU_QJ", source);
        Assert.DoesNotContain("TEXT_SKIS_TIER", source);
        Assert.Contains("TEXT_SKIS_TIER2", KeysInCatalogues());
    }

    [Fact]
    public void EveryKeyTheGameUsesHasATextInEveryLanguage()
    {
        var keys = KeysInSource();
        keys.UnionWith(KeysInCatalogues());
        var missing = new List<string>();
        foreach (var language in LocalizedTextManager.s_values)
        {
            var table = new LocalizedTextDatabase { data = CSVReader.Read("TextDatabase/" + language) };
            foreach (var key in keys)
            {
                string text = table.GetColumn(key, "local");
                if (text == LocalizedTextManager.kUnknown || string.IsNullOrWhiteSpace(text)) missing.Add(key + " in " + language);
            }
        }
        Assert.True(missing.Count == 0, "keys without a text: " + string.Join(", ", missing));
    }
}

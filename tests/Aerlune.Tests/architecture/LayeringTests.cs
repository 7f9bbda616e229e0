using System.Text.RegularExpressions;

namespace Aerlune.Tests.Architecture;

/// <summary>
/// The game's folders stack in three layers: the engine layer at the bottom; the generated
/// content and the game's subsystems above it (they may use one another: a hill builder reads
/// the hill's figures, a subsystem plays the synthesised sounds); the composition roots and the
/// developer tools at the top. A folder may use its own layer and the ones below, never one
/// above: otherwise the engine would need the game to build, or a subsystem would reach into the
/// wiring instead of being handed what it needs.
/// </summary>
public class LayeringTests
{
    /// <summary>Each folder of the game library, its namespace and its layer.</summary>
    public static readonly (string Folder, string Namespace, int Layer)[] kFolders =
    {
        ("platform", "Aerlune.Platform", 0),
        ("content", "Aerlune.Content", 1),
        ("competition", "Aerlune.Competition", 1),
        ("flow", "Aerlune.Flow", 1),
        ("hills", "Aerlune.Hills", 1),
        ("input", "Aerlune.PlayerInput", 1),
        ("jumper", "Aerlune.Jumper", 1),
        ("presentation", "Aerlune.Presentation", 1),
        ("profile", "Aerlune.Profile", 1),
        ("services", "Aerlune.Services", 1),
        ("shell", "Aerlune.Shell", 1),
        ("wiring", "Aerlune.Wiring", 2),
        ("devtools", "Aerlune.DevTools", 2),
    };

    /// <summary>The stored classes keep the bare names their files carry; they are subsystem data.</summary>
    const int kStoredClassLayer = 1;

    static int? GameLayer(string aNamespace)
    {
        if (aNamespace == "") return kStoredClassLayer;
        foreach (var f in kFolders) if (aNamespace == f.Namespace || aNamespace.StartsWith(f.Namespace + ".", StringComparison.Ordinal)) return f.Layer;
        return null;
    }

    [Fact]
    public void NoFolderUsesALayerAboveIt()
    {
        var game = typeof(GameManager).Assembly;
        var violations = new LayerScanner(GameLayer).Violations(game, _ => true);
        Assert.True(violations.Count == 0, "Layering broken:\n" + string.Join("\n", violations));
    }

    [Fact]
    public void EveryGameTypeLivesInALayeredNamespace()
    {
        var game = typeof(GameManager).Assembly;
        var stray = game.GetTypes().Where(t => t.DeclaringType == null && !t.Name.StartsWith("<", StringComparison.Ordinal)
            && t.Namespace != null && GameLayer(t.Namespace) == null).Select(t => t.FullName).ToList();
        Assert.True(stray.Count == 0, "Types outside every layer: " + string.Join(", ", stray));
    }

    /// <summary>Only classes stored in save files by their bare name may sit outside a namespace.</summary>
    [Fact]
    public void OnlyStoredClassesLiveInTheGlobalNamespace()
    {
        var game = typeof(GameManager).Assembly;
        var bare = game.GetTypes().Where(t => t.DeclaringType == null && t.Namespace == null && !t.Name.StartsWith("<", StringComparison.Ordinal)
            && !t.IsDefined(typeof(SerializableAttribute), false)).Select(t => t.FullName).ToList();
        Assert.True(bare.Count == 0, "Unstored types in the global namespace: " + string.Join(", ", bare));
    }

    [Fact]
    public void EachSourceFileDeclaresTheNamespaceOfItsFolder()
    {
        string root = Path.Combine(RepoRoot(), "src", "Aerlune.Game");
        var wrong = new List<string>();
        var declared = new Regex(@"^namespace ([\w.]+)\s*[;{]", RegexOptions.Multiline);
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (rel.StartsWith("bin/", StringComparison.Ordinal) || rel.StartsWith("obj/", StringComparison.Ordinal)) continue;
            string top = rel.Contains('/') ? rel[..rel.IndexOf('/')] : "";
            var folder = kFolders.FirstOrDefault(f => f.Folder == top);
            if (folder.Folder == null) { wrong.Add(rel + ": not in a layered folder"); continue; }
            var m = declared.Match(File.ReadAllText(file));
            if (!m.Success) continue; // a stored class in the global namespace (checked above)
            if (m.Groups[1].Value != folder.Namespace) wrong.Add(rel + ": namespace " + m.Groups[1].Value + ", expected " + folder.Namespace);
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void TheScannerCatchesEveryKindOfUpwardUse()
    {
        static int? FixtureLayer(string aNamespace) => aNamespace switch
        {
            "Aerlune.Tests.Architecture.Low" => 0,
            "Aerlune.Tests.Architecture.High" => 1,
            _ => null,
        };
        var violations = new LayerScanner(FixtureLayer).Violations(typeof(LayeringTests).Assembly,
            t => (t.Namespace ?? t.DeclaringType?.Namespace ?? "").StartsWith("Aerlune.Tests.Architecture.", StringComparison.Ordinal));
        string all = string.Join("\n", violations);
        foreach (var expected in new[] { "FieldUser", "BodyUser", "GenericUser", "LambdaUser", "BaseUser" })
            Assert.Contains("Aerlune.Tests.Architecture.Low." + expected + " ", all);
        Assert.DoesNotContain("Aerlune.Tests.Architecture.High.DownwardUser", all);
        Assert.DoesNotContain("Aerlune.Tests.Architecture.Low.Innocent", all);
    }

    static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Aerlune.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
    }
}

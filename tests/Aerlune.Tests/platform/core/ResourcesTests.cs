/*
 * Checks that asset names resolve inside the folder given by AERLUNE_ASSETS_DIR and nowhere else.
 * xUnit builds a new instance for each test case, so the constructor lays out a fresh temporary
 * folder and Dispose removes it. The variable belongs to the whole process, hence the shared
 * collection, whose tests do not run in parallel.
 */
using Aerlune.Platform;
using Xunit;

namespace Aerlune.Tests;

[Collection("Global")]
public class ResourcesTests : IDisposable
{
    readonly string myAssets = Path.Combine(Path.GetTempPath(), "aerlune-assets-" + Guid.NewGuid().ToString("N"));
    readonly string myOutside;
    /// <summary>
    /// Null if the variable was unset; passing null back in Dispose removes it again.
    /// </summary>
    readonly string myPrevious = Environment.GetEnvironmentVariable("AERLUNE_ASSETS_DIR");

    public ResourcesTests()
    {
        Directory.CreateDirectory(Path.Combine(myAssets, "Text"));
        File.WriteAllText(Path.Combine(myAssets, "Text", "English.tsv"), "inside");
        File.WriteAllText(Path.Combine(myAssets, "font.ttf"), "font");
        // A sibling whose path starts with the folder's own path, so a bare prefix comparison
        // would wrongly accept it.
        myOutside = myAssets + "-outside.txt";
        File.WriteAllText(myOutside, "outside");
        Environment.SetEnvironmentVariable("AERLUNE_ASSETS_DIR", myAssets);
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("AERLUNE_ASSETS_DIR", myPrevious);
        Directory.Delete(myAssets, true);
        File.Delete(myOutside);
    }

    [Fact]
    public void NamesInsideTheAssetsFolderAreFound()
    {
        Assert.Equal("inside", Resources.LoadText("Text/English"));
        Assert.Equal(Path.Combine(myAssets, "font.ttf"), Resources.FindFile("font.ttf"));
    }

    // Every one of these names a file that exists, outside the assets folder.
    [Fact]
    public void NamesReachingOutsideAreRefused()
    {
        // LoadText accepts names without an extension, so the path is also tried without its
        // ".txt".
        string withoutExtension = myOutside[..^4];
        string[] names =
        {
            myOutside, withoutExtension, "../" + Path.GetFileName(myOutside), "Text/../../" + Path.GetFileName(myOutside),
            "//" + myOutside.TrimStart('/'), "/etc/hostname", "C:" + myOutside,
        };
        foreach (string name in names)
        {
            Assert.Null(Resources.FindFile(name));
            Assert.Null(Resources.LoadText(name));
        }
    }
}

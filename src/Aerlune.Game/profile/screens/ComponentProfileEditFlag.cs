namespace Aerlune.Profile;

/// <summary>A row of the editor's flag list: one nation's flag and its name in the player's language; it grows as it nears the selection point.</summary>
public sealed class ComponentProfileEditFlag : CustomScrollRectComponent
{
    public NationData.Country myNation;
    public Image myFlagImage;

    const string kNameKeyPrefix = "TEXT_NATION_";

    /// <summary>The text key of a nation's name: the prefix and the nation's own enumeration name.</summary>
    public static string NameKey(NationData.Country aNation) => kNameKeyPrefix + aNation;

    public static ComponentProfileEditFlag Build(GameObject aContainer, NationData.Country aNation, Vector2 aSize)
    {
        var row = UIFactory.Image(aContainer, "Flag" + NationFlags.Code(aNation), new Color(1f, 1f, 1f, 0.06f),
            UILayout.Box(new Vector2(0.5f, 0.5f), aSize));
        row.RaycastTarget = false;
        var flag = row.GameObject.AddComponent<ComponentProfileEditFlag>();
        flag.myNation = aNation;
        flag.myFlagImage = UIFactory.Image(row.GameObject, "Image", Color.White,
            UILayout.Box(new Vector2(0f, 0.5f), new Vector2(aSize.Y * 1.5f - 12f, aSize.Y - 12f), new Vector2(aSize.Y * 0.75f + 12f, 0f)), NationFlags.Flag(aNation));
        flag.myFlagImage.RaycastTarget = false;
        var code = UIFactory.Text(row.GameObject, "Name", ScreenStyle.Local(NameKey(aNation)), ScreenStyle.kBodySize, Color.White, TextAlign.LEFT,
            UILayout.Area(new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(aSize.Y * 1.5f + 30f, 0f), Vector2.Zero));
        code.Bold = true;
        return flag;
    }
}

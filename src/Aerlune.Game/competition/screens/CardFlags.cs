namespace Aerlune.Competition;

/// <summary>The flag of a list row, whose nation travels as the nation's name.</summary>
public static class CardFlags
{
    /// <summary>The nation named by a row; false (and a log line) for a name that is not a nation.</summary>
    public static bool TryNation(string aNation, out NationData.Country aCountry)
    {
        aCountry = NationData.Country.AUSTRIA;
        if (string.IsNullOrEmpty(aNation)) return false;
        if (Enum.TryParse(aNation, true, out aCountry) && aCountry >= 0 && aCountry < NationData.Country.MAX) return true;
        Log.Write("Unknown nation on a results row: " + aNation);
        aCountry = NationData.Country.AUSTRIA;
        return false;
    }

    /// <summary>Shows the row's flag in the image, or hides the image when the row has no known nation.</summary>
    public static void Show(Image anImage, string aNation)
    {
        if (anImage == null) return;
        bool known = TryNation(aNation, out var country);
        anImage.Sprite = known ? NationFlags.Flag(country) : null;
        anImage.GameObject.SetActive(anImage.Sprite != null);
    }

    /// <summary>A flag image at a fixed size, keeping the flag's shape.</summary>
    public static Image Create(GameObject aParent, string aName, UILayout aLayout)
    {
        var flag = UIFactory.Image(aParent, aName, Color.White, aLayout);
        flag.RaycastTarget = false;
        flag.PreserveAspect = true;
        return flag;
    }
}

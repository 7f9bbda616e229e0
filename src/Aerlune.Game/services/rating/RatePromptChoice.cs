namespace Aerlune.Services;

/// <summary>
/// The player's "never" to the rating prompt, kept in the preference store with the profile
/// version it was given in: a new version of the game may ask again, as it does after rating.
/// </summary>
public static class RatePromptChoice
{
    public const string kDeclinedKey = "RatePromptDeclined";

    public static bool IsDeclined(int aCurrentVersion) => PlayerPrefs.HasKey(kDeclinedKey) && PlayerPrefs.GetInt(kDeclinedKey) >= aCurrentVersion;

    public static void Decline(int aCurrentVersion)
    {
        PlayerPrefs.SetInt(kDeclinedKey, aCurrentVersion);
        PlayerPrefs.Save();
    }
}

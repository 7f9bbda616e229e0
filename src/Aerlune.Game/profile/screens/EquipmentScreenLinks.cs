namespace Aerlune.Profile;

/// <summary>What the equipment screen reaches beyond the profile screens' common links.</summary>
public sealed class EquipmentScreenLinks : ILinks
{
    public ProfileScreenLinks Profile = new();
    /// <summary>Opens the watch-adverts overlay (logged and skipped while the front end has none).</summary>
    public Action OpenWatchAds = () => Log.Write("Watch-adverts overlay: not available");
    /// <summary>The front end's screen before this one (−1 for none).</summary>
    public Func<int> PreviousScreen = () => -1;
    /// <summary>Sends a named analytics event with its values.</summary>
    public Action<string, IReadOnlyDictionary<string, string>> Report = (_, _) => { };
}

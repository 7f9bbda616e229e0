namespace Aerlune.Services;

/// <summary>
/// The game's page in the store, where a player rates it. On the desktop it is a web address
/// (a setting: --store-page ADDRESS, else the default) opened in the system browser; without a
/// browser the request is logged and the game carries on.
/// </summary>
public sealed class StorePage
{
    public const string kOption = "store-page";
    public const string kDefaultAddress = "https://aerlune.example/store";

    readonly SystemBrowser myBrowser;
    public string Address { get; }

    public StorePage(SystemBrowser aBrowser, string anAddress = null)
    {
        myBrowser = aBrowser;
        Address = string.IsNullOrWhiteSpace(anAddress) ? kDefaultAddress : anAddress.Trim();
        if (!SystemBrowser.IsWebAddress(Address))
        {
            Log.Write("The store page \"" + Address + "\" is not a web address; using " + kDefaultAddress);
            Address = kDefaultAddress;
        }
    }

    public static StorePage FromOptions(LaunchOptions anOptions, SystemBrowser aBrowser) => new(aBrowser, anOptions?.Get(kOption));

    public void Open()
    {
        Log.Write("Opening the store page " + Address);
        if (myBrowser == null)
        {
            Log.Write("No browser to open " + Address);
            return;
        }
        myBrowser.Open(Address);
    }
}

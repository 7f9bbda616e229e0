using Aerlune.Platform;

namespace Aerlune.Tests;

/// <summary>
/// A profile on a temporary data folder, an engine to run frames, and the purchase and advert
/// managers on their own (no front end): what the store's rules are tested against.
/// </summary>
public sealed class StoreServicesRig : IDisposable
{
    public readonly CareerTestState myState = new();
    public readonly Engine myEngine;
    public readonly HeadlessHost myHost;
    public SaveData myProfile;
    public Purchaser myPurchaser;
    public AdManager myAdverts;

    public StoreServicesRig()
    {
        myEngine = Engine.Create();
        myHost = new HeadlessHost(myEngine);
        myProfile = myState.Boot();
    }

    public Purchaser StartPurchaser(IPurchaseService aService = null)
    {
        myPurchaser = new GameObject("Purchaser").AddComponent(new Purchaser { myService = aService ?? new DesktopPurchaseService() });
        Run(3);
        return myPurchaser;
    }

    public AdManager StartAdverts(IAdvertService aService, float aGap = 60f)
    {
        myAdverts = new GameObject("AdManager").AddComponent(new AdManager { myService = aService, m_secondsBetweenAds = aGap });
        return myAdverts;
    }

    /// <summary>The program ends and starts again on the same folder: the profile is read back from what was written.</summary>
    public SaveData RestartProfile()
    {
        if (myPurchaser != null) GameObject.Destroy(myPurchaser.GameObject);
        Run(1);
        myPurchaser = null;
        CareerTestState.ClearClassWideState();
        myProfile = myState.Boot();
        return myProfile;
    }

    public void Run(int aFrames) => myHost.RunFrames(aFrames);

    public string[] AnalyticsEvents(string anEvent)
    {
        string path = myState.myFolder.File(Analytics.kFileName);
        return File.Exists(path) ? File.ReadAllLines(path).Where(l => l.Contains("\"event\":\"" + anEvent + "\"")).ToArray() : Array.Empty<string>();
    }

    public void Dispose()
    {
        if (myPurchaser != null && !myPurchaser.IsDestroyed) GameObject.Destroy(myPurchaser.GameObject);
        if (myAdverts != null && !myAdverts.IsDestroyed) GameObject.Destroy(myAdverts.GameObject);
        Run(1);
        myEngine.Shutdown();
        myState.Dispose();
    }
}

/// <summary>A purchase service that delivers what the test says, with a restore on request like Apple's.</summary>
public sealed class ScriptedPurchaseService : IPurchaseService
{
    public IPurchaseListener myListener;
    public List<StoreProduct> myProducts = new();
    public readonly List<string> myStarted = new();
    public bool RestoresOnRequest { get; set; } = true;
    public List<string> myRestorable = new();

    public void Initialize(IReadOnlyList<(string id, ProductType type)> aProducts, IPurchaseListener aListener)
    {
        myListener = aListener;
        myProducts = aProducts.Select(p => new StoreProduct(p.id, p.type, "1,00 €", "EUR", "Title of " + p.id, true)).ToList();
        aListener.OnInitialized(myProducts);
    }

    public void InitiatePurchase(string anId)
    {
        myStarted.Add(anId);
        myListener.ProcessPurchase(myProducts.First(p => p.Id == anId));
    }

    public void Pump() { }

    public void RestoreTransactions()
    {
        foreach (var id in myRestorable) myListener.ProcessPurchase(myProducts.First(p => p.Id == id));
    }
}

/*
 * Connects the game to a purchase service and turns each delivered purchase into SP or a permanent
 * unlock in the profile. Start calls InitializePurchasing, Update pumps the service every frame,
 * and the service answers through the listener methods; until OnInitialized has run, every buy,
 * restore or price query finds nothing. The store's product list and service are static, so the
 * store screens ask for prices without holding an instance, and they belong to the first instance
 * that woke.
 */
namespace Aerlune.Services;

/// <summary>
/// The one long-lived front of the platform's purchase service: registers the seven products,
/// starts purchases by identifier and turns every completed purchase into the profile's goods,
/// which are written to the profile at once.
/// </summary>
public sealed class Purchaser : Behaviour, IPurchaseListener
{
    /// <summary>
    /// Each identifier must match the service's own catalogue exactly, case included: the desktop
    /// service leaves an unknown one out of its list, and the product then has no price and cannot
    /// be bought.
    /// </summary>
    public const string kProductIDConsumableSP1 = "aerlune_50";
    public const string kProductIDConsumableSP2 = "aerlune_250";
    public const string kProductIDConsumableSP3 = "aerlune_750";
    public const string kProductIDConsumableSP4 = "aerlune_2500";
    public const string kProductIDConsumableSP5 = "aerlune_5000";
    public const string kProductIDNonConsumableDoubleCoins = "aerlune_double_coins";
    public const string kProductIDNonConsumableRemoveAds = "aerlune_remove_ads";

    /// <summary>The catalogue in registration order, with the SP of each pack (0 for the permanent products).</summary>
    public static readonly (string id, ProductType type, int sp)[] kCatalogue =
    {
        (kProductIDConsumableSP1, ProductType.CONSUMABLE, 50),
        (kProductIDConsumableSP2, ProductType.CONSUMABLE, 250),
        (kProductIDConsumableSP3, ProductType.CONSUMABLE, 750),
        (kProductIDConsumableSP4, ProductType.CONSUMABLE, 2500),
        (kProductIDConsumableSP5, ProductType.CONSUMABLE, 5000),
        (kProductIDNonConsumableDoubleCoins, ProductType.NON_CONSUMABLE, 0),
        (kProductIDNonConsumableRemoveAds, ProductType.NON_CONSUMABLE, 0),
    };

    static Purchaser s_instance;
    /// <summary>
    /// Null until OnInitialized; together with the service below it marks the store as started.
    /// </summary>
    static IReadOnlyList<StoreProduct> m_StoreController;
    static IPurchaseService m_StoreExtensionProvider;
    /// <summary>
    /// Set by ProcessPurchase when a restore delivers a permanent product, and held until
    /// HaveRestoresPurchased reads it.
    /// </summary>
    static bool m_haveRestoredPurchases;
    static bool m_isRestoringPurchases;

    /// <summary>The platform's service; the desktop's local one unless a test hands another.</summary>
    public IPurchaseService myService = new DesktopPurchaseService();
    /// <summary>
    /// The service that was asked to start but may not have answered yet; Update must pump it,
    /// because the desktop service delivers even OnInitialized from Pump.
    /// </summary>
    IPurchaseService myPendingService;

    public static Purchaser Instance() => s_instance;

    protected override void Awake()
    {
        // The first instance stays registered; a later one neither replaces it nor starts the
        // store.
        if (s_instance == null) s_instance = this;
    }

    protected override void OnDestroy()
    {
        // A duplicate being destroyed must not clear the state that the registered instance still
        // uses.
        if (s_instance != this) return;
        s_instance = null;
        m_StoreController = null;
        m_StoreExtensionProvider = null;
        m_haveRestoredPurchases = m_isRestoringPurchases = false;
    }

    protected override void Start()
    {
        if (s_instance == this && m_StoreController == null) InitializePurchasing();
    }

    protected internal override void Update() => (m_StoreExtensionProvider ?? myPendingService)?.Pump();

    public void InitializePurchasing()
    {
        if (IsInitialized() || myService == null) return;
        // Set before Initialize, since OnInitialized copies it and a service could answer within
        // the call.
        myPendingService = myService;
        myService.Initialize(kCatalogue.Select(p => (p.id, p.type)).ToList(), this);
    }

    public static bool IsInitialized() => m_StoreController != null && m_StoreExtensionProvider != null;

    public void BuyConsumable(string anId) => BuyProductID(anId);
    public void BuyNonConsumable(string anId) => BuyProductID(anId);

    /// <summary>Nothing happens for a product the store does not offer, or before the store has started.</summary>
    public void BuyProductID(string anId)
    {
        // A purchase started by the player ends any restore in progress, so a permanent product
        // bought now is not reported as restored.
        m_isRestoringPurchases = false;
        if (!IsInitialized()) return;
        var product = Find(anId);
        if (product == null || !product.AvailableToPurchase) return;
        m_StoreExtensionProvider.InitiatePurchase(anId);
    }

    static StoreProduct Find(string anId) => m_StoreController?.FirstOrDefault(p => string.Equals(p.Id, anId, StringComparison.Ordinal));

    public static bool haveLocalizedPriceForProduct(string anId) => Find(anId) != null;
    public static string GetLocalizedPriceForProduct(string anId) => Find(anId)?.LocalizedPrice ?? "";
    public static string GetLocalizedCurrencyCodeForProduct(string anId) => Find(anId)?.IsoCurrencyCode ?? "";

    public void RestorePurchases()
    {
        if (!IsInitialized()) return;
        if (m_StoreExtensionProvider.RestoresOnRequest)
        {
            // Raised before the call, so that products delivered during it already count as
            // restored.
            m_isRestoringPurchases = true;
            m_StoreExtensionProvider.RestoreTransactions();
        }
        else m_isRestoringPurchases = false;
    }

    /// <summary>Whether a restore brought back a permanent product; asking clears the answer.</summary>
    public static bool HaveRestoresPurchased()
    {
        // Store.Update polls this each frame, so clearing the flag makes the success message
        // appear once per restore.
        bool had = m_haveRestoredPurchases;
        m_haveRestoredPurchases = false;
        return had;
    }

    public static bool IsRestoringPurchases => m_isRestoringPurchases;

    public static void AwardSP(int anAmount)
    {
        var profile = SaveData.Instance();
        if (profile == null) { Log.Write("No profile: " + anAmount + " SP are not awarded"); return; }
        profile.addSP(anAmount);
        profile.SavegameData();
    }

    public void OnInitialized(IReadOnlyList<StoreProduct> aProducts)
    {
        // A null list becomes an empty one: the store then counts as started but offers nothing.
        m_StoreController = aProducts ?? Array.Empty<StoreProduct>();
        m_StoreExtensionProvider = myPendingService;
    }

    /// <summary>
    /// Both static fields stay null, so IsInitialized remains false and InitializePurchasing can be
    /// called again.
    /// </summary>
    public void OnInitializeFailed(string aReason) { }

    public void ProcessPurchase(StoreProduct aProduct)
    {
        string id = aProduct?.Id ?? "";
        int index = Array.FindIndex(kCatalogue, p => string.Equals(p.id, id, StringComparison.Ordinal));
        // A null product arrives here as an empty identifier and leaves too, so aProduct is not
        // null further down.
        if (index < 0)
        {
            Log.Write(string.Format("ProcessPurchase: FAIL. Unrecognized product: '{0}'", id));
            return;
        }
        var profile = SaveData.Instance();
        // The SP amount picks the branch: "aerlune_250" has 250 and goes to AwardSP, which also
        // saves, while 0 means a permanent product.
        if (kCatalogue[index].sp > 0) AwardSP(kCatalogue[index].sp);
        else
        {
            // With two products restored, the first sets the answer and ends the restore; the
            // second leaves the answer as it is. Products re-delivered at start, with no restore
            // running, do not set it.
            if (m_isRestoringPurchases) m_haveRestoredPurchases = true;
            m_isRestoringPurchases = false;
            if (profile == null) Log.Write("No profile: " + id + " is not recorded");
            else
            {
                // The else covers the adverts product only because the catalogue has two permanent
                // entries; a third would need its own case here.
                if (id == kProductIDNonConsumableDoubleCoins) profile.SetHasBoughtDoubleCoins();
                else profile.SetHasBoughtNoAds();
                profile.SavegameData();
            }
        }
        Analytics.LogEvent("af_purchase", new Dictionary<string, string>
        {
            ["af_currency"] = aProduct.IsoCurrencyCode ?? "",
            ["af_revenue"] = aProduct.LocalizedPrice ?? "",
            ["af_content_id"] = aProduct.LocalizedTitle ?? "",
            ["af_quantity"] = "1",
        });
    }

    public void OnPurchaseFailed(StoreProduct aProduct, PurchaseFailureReason aReason) =>
        Log.Write(string.Format("OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", aProduct?.Id ?? "", aReason));
}

namespace Aerlune.Services;

public enum ProductType { CONSUMABLE = 0, NON_CONSUMABLE = 1 }

/// <summary>Why the platform refused a purchase.</summary>
public enum PurchaseFailureReason { PURCHASING_UNAVAILABLE, PRODUCT_UNAVAILABLE, PAYMENT_DECLINED, USER_CANCELLED, DUPLICATE_TRANSACTION, UNKNOWN }

/// <summary>One product as the platform's store describes it.</summary>
public sealed record StoreProduct(string Id, ProductType Type, string LocalizedPrice, string IsoCurrencyCode, string LocalizedTitle, bool AvailableToPurchase);

/// <summary>What the platform's purchase service tells the game; every answer arrives on the main thread.</summary>
public interface IPurchaseListener
{
    void OnInitialized(IReadOnlyList<StoreProduct> aProducts);
    void OnInitializeFailed(string aReason);
    /// <summary>A purchase to turn into the game's goods; the game always answers "complete".</summary>
    void ProcessPurchase(StoreProduct aProduct);
    void OnPurchaseFailed(StoreProduct aProduct, PurchaseFailureReason aReason);
}

/// <summary>The platform's in-app purchase service: products registered by identifier and kind, started asynchronously.</summary>
public interface IPurchaseService
{
    void Initialize(IReadOnlyList<(string id, ProductType type)> aProducts, IPurchaseListener aListener);
    void InitiatePurchase(string aProductId);
    /// <summary>Delivers whatever is due (the asynchronous answers); called once a frame.</summary>
    void Pump();
    /// <summary>True where purchases can be restored on request (Apple's platforms).</summary>
    bool RestoresOnRequest { get; }
    void RestoreTransactions();
}

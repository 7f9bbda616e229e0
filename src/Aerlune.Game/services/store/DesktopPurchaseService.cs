using System.Globalization;
using System.Text.Json;

namespace Aerlune.Services;

/// <summary>
/// The purchase service of the desktop, where no platform store exists: it answers from a local
/// catalogue of test prices, takes no money and "buys" at once. Every test purchase is written to
/// the log and as a JSON line to "/desktop-purchases.jsonl" in the data folder; the permanent
/// products found there are delivered again when the service starts, as a platform store
/// re-delivers what the player owns.
/// </summary>
public sealed class DesktopPurchaseService : IPurchaseService
{
    public const string kLedgerFile = "/desktop-purchases.jsonl";
    public const string kCurrency = "TEST";

    static readonly Dictionary<string, (decimal price, string title)> kCatalogue = new(StringComparer.Ordinal)
    {
        ["aerlune_50"] = (0.99m, "50 SP"),
        ["aerlune_250"] = (3.99m, "250 SP"),
        ["aerlune_750"] = (9.99m, "750 SP"),
        ["aerlune_2500"] = (24.99m, "2500 SP"),
        ["aerlune_5000"] = (39.99m, "5000 SP"),
        ["aerlune_double_coins"] = (4.99m, "Double cash"),
        ["aerlune_remove_ads"] = (2.99m, "Remove adverts"),
    };

    readonly Queue<Action> myDue = new();
    readonly Dictionary<string, StoreProduct> myProducts = new(StringComparer.Ordinal);
    IPurchaseListener myListener;

    /// <summary>False makes the service fail its start (as a platform without a store account).</summary>
    public bool myCanStart = true;

    public bool RestoresOnRequest => false;

    public static string PriceText(decimal aPrice) => aPrice.ToString("0.00", CultureInfo.InvariantCulture) + " " + kCurrency;

    public void Initialize(IReadOnlyList<(string id, ProductType type)> aProducts, IPurchaseListener aListener)
    {
        myListener = aListener;
        myDue.Enqueue(() =>
        {
            if (!myCanStart) { myListener?.OnInitializeFailed("desktop purchases switched off"); return; }
            foreach (var (id, type) in aProducts)
            {
                if (!kCatalogue.TryGetValue(id, out var entry)) { Log.Write("Desktop purchases: no test price for " + id); continue; }
                myProducts[id] = new StoreProduct(id, type, PriceText(entry.price), kCurrency, entry.title + " (desktop test)", true);
            }
            myListener?.OnInitialized(myProducts.Values.ToList());
            foreach (var owned in OwnedPermanentProducts()) myListener?.ProcessPurchase(owned);
        });
    }

    public void InitiatePurchase(string aProductId)
    {
        if (!myProducts.TryGetValue(aProductId ?? "", out var product))
        {
            myDue.Enqueue(() => myListener?.OnPurchaseFailed(new StoreProduct(aProductId ?? "", ProductType.CONSUMABLE, "", "", "", false), PurchaseFailureReason.PRODUCT_UNAVAILABLE));
            return;
        }
        myDue.Enqueue(() =>
        {
            // As a platform store does, a permanent product is sold once.
            if (product.Type == ProductType.NON_CONSUMABLE && OwnedPermanentProducts().Any(p => p.Id == product.Id))
            {
                myListener?.OnPurchaseFailed(product, PurchaseFailureReason.DUPLICATE_TRANSACTION);
                return;
            }
            Log.Write("Desktop test purchase of " + product.Id + " for " + product.LocalizedPrice + ": no payment is taken");
            WriteLedger(product);
            myListener?.ProcessPurchase(product);
        });
    }

    public void Pump()
    {
        int n = myDue.Count;
        for (int i = 0; i < n && myDue.Count > 0; i++) myDue.Dequeue()();
    }

    public void RestoreTransactions() { }

    void WriteLedger(StoreProduct aProduct)
    {
        string path = DataFolder.Resolve(kLedgerFile);
        if (path == null) return;
        try
        {
            var line = JsonSerializer.Serialize(new Dictionary<string, string>
            {
                ["time"] = DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture),
                ["product"] = aProduct.Id,
                ["price"] = aProduct.LocalizedPrice,
                ["kind"] = aProduct.Type.ToString(),
                ["note"] = "desktop test purchase, no payment",
            });
            File.AppendAllText(path, line + "\n");
        }
        catch (Exception e) { Log.Write("Desktop purchase not written to " + kLedgerFile + ": " + e.Message); }
    }

    /// <summary>The permanent products the ledger records, each once; a damaged line is skipped.</summary>
    IEnumerable<StoreProduct> OwnedPermanentProducts()
    {
        string path = DataFolder.Resolve(kLedgerFile);
        if (path == null || !File.Exists(path)) yield break;
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (Exception e) { Log.Write("Desktop purchases not read: " + e.Message); yield break; }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in lines)
        {
            string id = null;
            try { id = JsonSerializer.Deserialize<Dictionary<string, string>>(line)?.GetValueOrDefault("product"); }
            catch (JsonException) { Log.Write("Desktop purchases: a damaged line is skipped"); }
            if (id != null && myProducts.TryGetValue(id, out var p) && p.Type == ProductType.NON_CONSUMABLE && seen.Add(id)) yield return p;
        }
    }
}

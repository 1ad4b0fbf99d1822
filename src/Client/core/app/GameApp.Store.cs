/*
 * Links the game to the host's store. The scripts ask for product details or a purchase, and the
 * host answers later through the HostCallable methods. Details come one product per SetSkuDetail
 * call, closed by a marker, and AddSkuDetail turns each into a list of values for
 * sku_detail_manager. The outcome of a purchase reaches the same script object as true or false.
 */
using Orvan.Scripting;
using VeltEngine;

namespace Orvan.Game;

// The host's store. What it says of a product reaches the scripts as values, never as script text.
public sealed partial class GameApp
{
    public void JumpToGoogleStore() => CallJava("launchAppDetail");

    public void ReqProductSkuDetails(string[] productIds)
    {
        // Calls the activity directly because the host method takes the whole array as one
        // argument; CallJava would pass each id as an argument of its own.
        if (m_UseSDKLogin)
            Activity?.Call("getProductSkuDetails", [productIds]);
    }

    public void ReqCharge(
        string? productId, string? type, string? configId, string? number, string? currencyCode, string? price,
        string? playerId, string? serverId, string? playerName)
    {
        Log.Info($"## ReqCharge type:{type}");
        // The host receives these nine by position, so their order must not change.
        CallJava("reqCharge", [productId, type, configId, number, currencyCode, price, playerId, serverId, playerName]);
    }

    /// <summary>One product (JSON on Android, a list of literals on iOS), or "END" or "FAILED".</summary>
    [HostCallable]
    public void SetSkuDetail(string strJson)
    {
        Log.Info($"## SetSkuDetail:{strJson}");
        // The two markers are tested first, since neither can be read as a product. On a platform
        // that is not mobile, other text is logged and then ignored.
        if (strJson == "END")
            RunScript("sku_detail_manager:addFinished()");
        else if (strJson == "FAILED")
            RunScript("sku_detail_manager:onReqSkuFailed()");
        else if (Device.IsMobile)
            AddSkuDetail(strJson);
    }

    [HostCallable]
    public void onChargeSuccess(string? _ = null) => RunScript("sku_detail_manager:onChargeResult(true)");

    [HostCallable]
    public void onChargeFail(string? _ = null) => RunScript("sku_detail_manager:onChargeResult(false)");

    /// <summary>
    /// The scripts get the same onChargeResult(false) as for a failure and cannot tell the two
    /// apart.
    /// </summary>
    [HostCallable]
    public void onChargeCancel(string? _ = null) => onChargeFail();

    private static void AddSkuDetail(string text)
    {
        // Both branches must yield the order addSkuDetail takes: id, currency, micros, price. On
        // Android the JSON fields are put in that order, for example "gem1", "USD", "990000",
        // "$0.99". On iOS the list passes through as read, so the host has to send it in that
        // order, and its numbers arrive as doubles. Null means unreadable text, which is logged
        // and not passed on.
        var values = Device.Platform == Platform.IOS ? LiteralList.Read(text)
            : JsonUtils.FromString<stSkuDetail>(text) is { } sku
                ? [sku.productId, sku.price_currency_code, sku.price_amount_micros, sku.price]
                : null;
        if (values == null)
            Log.Error($"The product details cannot be read: {text}");
        else
            KivaHelper.CallMethod("sku_detail_manager", "addSkuDetail", values, onlyIfPresent: false);
    }

    /// <summary>A product as the Android store describes it.</summary>
    internal sealed class stSkuDetail
    {
        /// <summary>
        /// The field names are the keys of the store's JSON, so renaming one breaks the reading.
        /// AddSkuDetail uses only the id, the currency code, the micros and the price.
        /// </summary>
        public string productId = "";
        public string type = "";
        public string price = "";
        public string price_amount_micros = "";
        public string price_currency_code = "";
        public string title = "";
        public string description = "";
        public string subscriptionPeriod = "";
        public string freeTrialPeriod = "";
        public string introductoryPrice = "";
        public string introductoryPriceAmountMicros = "";
        public string introductoryPricePeriod = "";
        public string introductoryPriceCycles = "";
    }
}

namespace BallSort;

/// <summary>The attribution service's record of a paid ad: source, revenue and currency, network, ad unit and
/// placement, tracked under the name "ad_revenue" with its parameters in that order.</summary>
public sealed record AdRevenueRecord(string Source, double Revenue, string Currency, string Network, string AdUnit, string Placement)
{
    public const string EventName = "ad_revenue";
    public const string Usd = "USD";

    public static AdRevenueRecord Of(AdInfo info) =>
        new(HandleFireBase.AdPlatform, info.Revenue, Usd, info.NetworkName, info.AdUnitIdentifier, info.Placement);

    public void Track(IEventSink? attribution) => attribution?.Log(EventName,
    [
        new("source", Source), new("revenue", Revenue), new("currency", Currency),
        new("network", Network), new("ad_unit", AdUnit), new("placement", Placement),
    ]);
}

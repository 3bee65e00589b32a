namespace BallSort;

/// <summary>What the analytics facade needs of the service beyond logging events.</summary>
public interface IAnalyticsService : IEventSink
{
    /// <summary>"available" when the service can send, otherwise the reason it cannot.</summary>
    string CheckDependencies();
    void SetCollectionEnabled(bool enabled);
    void SetUserProperty(string name, string value);
}

namespace BallSort;

/// <summary>One part of a map: the pieces bought together.</summary>
public sealed class Maps
{
    public string NameMaps = "";
    public int NumberPos;
    public List<Modal3D> ListModal3D = [];
}

/// <summary>The cost of one part, in buying order (designer data, resources/data/collection.json).</summary>
public sealed class PointToUnlock
{
    public string NameMaps { get; set; } = "";
    public int StarToUnLock { get; set; }
}

namespace BallSort;

/// <summary>One named analytics parameter: a string, a 64-bit integer or a double.</summary>
public readonly record struct Parameter
{
    public Parameter(string name, string value) { Name = name; Value = value ?? ""; }
    public Parameter(string name, long value) { Name = name; Value = value; }
    public Parameter(string name, double value) { Name = name; Value = value; }

    public string Name { get; }
    public object Value { get; }

    public KeyValuePair<string, object> ToPair() => new(Name, Value);
}

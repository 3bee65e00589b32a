using System.Globalization;
using BallSort.Engine;

namespace BallSort;

/// <summary>Rolls a number label from what it shows to a new value instead of jumping. The first value it is
/// given is shown at once, so a screen never opens counting up from zero.</summary>
public sealed class CountingLabel : Component
{
    public Label? Target;
    /// <summary>Seconds a roll takes, whatever the distance.</summary>
    public float Duration = 0.6f;

    private bool _hasValue;
    private double _from;
    private double _elapsed;

    /// <summary>The value the label is rolling to (or rests at).</summary>
    public int Value { get; private set; }

    /// <summary>The value the label shows now.</summary>
    public int Shown { get; private set; }

    public bool IsCounting => _hasValue && Shown != Value;

    /// <summary>It has been given a value (it shows one).</summary>
    public bool HasValue => _hasValue;

    protected override void Awake() => Target ??= GetComponent<Label>();

    public void CountTo(int value)
    {
        if (!_hasValue || Duration <= 0)
        {
            _hasValue = true;
            Value = value;
            Show(value);
            return;
        }
        if (value == Value) return;
        _from = Shown;
        _elapsed = 0;
        Value = value;
    }

    /// <summary>Shows <paramref name="value"/> at once, ending any roll.</summary>
    public void Snap(int value)
    {
        _hasValue = true;
        Value = value;
        Show(value);
    }

    protected override void Update()
    {
        if (!IsCounting) return;
        _elapsed += Time.UnscaledDeltaTime;
        double t = Math.Clamp(_elapsed / Duration, 0, 1);
        // Fast at first, settling onto the value.
        double eased = 1 - (1 - t) * (1 - t);
        Show(t >= 1 ? Value : (int)Math.Round(_from + (Value - _from) * eased));
    }

    private void Show(int value)
    {
        Shown = value;
        if (Target != null) Target.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}

using System.Globalization;

namespace Village.Game.Farm;

/// <summary>Words followed by a whole number, rebuilt only when either changes.</summary>
internal sealed class PrefixedNumber
{
    private string? _prefix;
    private int _value;
    private string _text = "";

    public string Write(string prefix, int value)
    {
        if (!ReferenceEquals(prefix, _prefix) || value != _value)
        {
            _prefix = prefix;
            _value = value;
            _text = prefix + value.ToString(CultureInfo.InvariantCulture);
        }
        return _text;
    }
}

namespace Village.Engine.Storage;

/// <summary>One typed value of the key-value store: an integer, a float or a string.</summary>
public readonly struct StoredValue : IEquatable<StoredValue>
{
    private readonly int _bits;
    private readonly string? _text;

    private StoredValue(StoredValueKind kind, int bits, string? text)
    {
        Kind = kind;
        _bits = bits;
        _text = text;
    }

    public StoredValueKind Kind { get; }

    /// <summary>The integer, or 0 when this is not an integer.</summary>
    public int IntValue => Kind == StoredValueKind.Int ? _bits : 0;

    /// <summary>The float, or 0 when this is not a float.</summary>
    public float FloatValue => Kind == StoredValueKind.Float ? BitConverter.Int32BitsToSingle(_bits) : 0f;

    /// <summary>The raw bits of the float; the file keeps these so every float comes back exactly.</summary>
    public int FloatBits => Kind == StoredValueKind.Float ? _bits : 0;

    /// <summary>The string, or "" when this is not a string.</summary>
    public string StringValue => _text ?? "";

    public static StoredValue FromInt(int value) => new(StoredValueKind.Int, value, null);

    public static StoredValue FromFloat(float value) => new(StoredValueKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static StoredValue FromFloatBits(int bits) => new(StoredValueKind.Float, bits, null);

    public static StoredValue FromString(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new(StoredValueKind.String, 0, value);
    }

    // Floats compare by bits: -0 and 0, or two NaNs, are different values to the file.
    public bool Equals(StoredValue other) =>
        Kind == other.Kind && _bits == other._bits && string.Equals(_text, other._text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is StoredValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, _bits, _text);

    public static bool operator ==(StoredValue left, StoredValue right) => left.Equals(right);

    public static bool operator !=(StoredValue left, StoredValue right) => !left.Equals(right);

    public override string ToString() => Kind switch
    {
        StoredValueKind.Int => $"int {IntValue}",
        StoredValueKind.Float => $"float {FloatValue.ToString("R", System.Globalization.CultureInfo.InvariantCulture)}",
        StoredValueKind.String => $"string \"{StringValue}\"",
        _ => "none",
    };
}

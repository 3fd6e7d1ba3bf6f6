namespace Engine;

/// <summary>One entry of the key-value store: its type and its value.</summary>
internal readonly struct StoredValue
{
    // An int value, or a float kept as its bits so that comparing and saving never disturb it.
    private readonly int number;
    private readonly string? text;

    private StoredValue(StoredValueKind kind, int number, string? text)
    {
        Kind = kind;
        this.number = number;
        this.text = text;
    }

    public StoredValueKind Kind { get; }

    public int Int => number;

    public float Float => BitConverter.Int32BitsToSingle(number);

    public string Text => text ?? string.Empty;

    public static StoredValue FromInt(int value) => new(StoredValueKind.Int, value, null);

    public static StoredValue FromFloat(float value) => new(StoredValueKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static StoredValue FromString(string value) => new(StoredValueKind.String, 0, value);

    /// <summary>Same type and the same bits; 0 and -0 differ, and a NaN equals itself.</summary>
    public bool IsSameAs(StoredValue other) =>
        Kind == other.Kind && number == other.number && string.Equals(text, other.text, StringComparison.Ordinal);
}

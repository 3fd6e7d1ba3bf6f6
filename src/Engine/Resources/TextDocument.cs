namespace Engine;

/// <summary>A text asset (a data table, a text table); read once, on first use.</summary>
public sealed class TextDocument : EngineObject
{
    private readonly Func<string> read;
    private string? text;

    public TextDocument(string name, string text)
        : base(name)
    {
        this.text = text;
        read = () => text;
    }

    internal TextDocument(string name, Func<string> read)
        : base(name)
    {
        this.read = read;
    }

    public string Text => text ??= read();
}

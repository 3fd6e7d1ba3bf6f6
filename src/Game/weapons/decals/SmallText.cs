using Engine;
using Engine.UI;

namespace Game.Weapons;

/// <summary>
/// A small label that shows a caption and a number on the text of its own object, rewritten in
/// <see cref="textColor"/> only when what it shows changes.
/// </summary>
public abstract class SmallText : Component
{
    /// <summary>What the remembered figures start at, so the first frame always writes.</summary>
    public const float Unshown = -512f;

    public Color textColor = Color.White;

    private Text? text;

    protected override void OnCreate() => text = GetComponent<Text>();

    protected override void OnUpdate()
    {
        if (text != null && Changed())
        {
            text.Content = Compose();
            text.Color = textColor;
        }
    }

    /// <summary>Whether the figures differ from those last shown; remembers the new ones.</summary>
    protected abstract bool Changed();

    /// <summary>The text for the figures now.</summary>
    protected abstract string Compose();

    /// <summary>A figure as the labels write it: no thousands separators, a point for decimals.</summary>
    protected static string Figure(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

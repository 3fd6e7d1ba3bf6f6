/*
 * Keeps a string and a caret index and turns each frame's keyboard input into changes of both
 * while the field holds the focus. Focus is shared through InterfaceModule.FocusedInput, so taking
 * it first ends the edit of the field that had it. OnUpdate checks for the end of the edit, then
 * lets Edit work on a scratch copy and draws the caret. Changed text goes through Replace, which
 * stores it, refreshes the text and placeholder and raises ValueChanged. Unfocus, also reached
 * when the component is disabled, hides the caret and raises EditEnded.
 */
using System.Numerics;
using System.Text;
using Engine.Controls;

namespace Engine.UI;

/// <summary>
/// A one-line text field. A click focuses it; while focused, typed text goes in at the caret, Backspace and Delete
/// remove characters, the arrow keys, Home and End move the caret, and Enter or Escape (or a press elsewhere) ends the
/// edit. What is typed is kept as data only: nothing in it is ever run or opened.
/// </summary>
public sealed class TextInput : Selectable, IPointerClickReceiver
{
    private const float BlinkSeconds = 0.5f;

    /// <summary>Shows the content; the caret is drawn inside it.</summary>
    public Text? TextComponent;

    /// <summary>Shown while the content is empty.</summary>
    public Graphic? Placeholder;

    /// <summary>Most characters the content may hold; 0 for no limit.</summary>
    public int CharacterLimit;

    /// <summary>Shown and focusable but not editable.</summary>
    public bool ReadOnly;

    public ValueChangedEvent<string> ValueChanged = new();

    /// <summary>Raised with the content when an edit ends.</summary>
    public ValueChangedEvent<string> EditEnded = new();

    [Serialized]
    private string content = "";
    /// <summary>
    /// Scratch copy of the content, refilled by each Edit, so that several keys in one frame lead
    /// to one Replace and one ValueChanged.
    /// </summary>
    private readonly StringBuilder editing = new();
    /// <summary>
    /// Index in UTF-16 units, from 0 to the content's length; a character stored as a surrogate
    /// pair counts as 2.
    /// </summary>
    private int caret;
    /// <summary>
    /// Unscaled time at which the blink last restarted; moving the caret or changing the content
    /// resets it, so the bar is visible right after.
    /// </summary>
    private float caretShownAt;
    private Image? caretImage;

    public string Content
    {
        get => content;
        set => Replace(Limit(value ?? ""), notify: true);
    }

    /// <summary>Characters before the caret.</summary>
    public int CaretPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, content.Length);
    }

    public bool IsFocused { get; private set; }

    public void Focus()
    {
        if (IsFocused || !IsActiveAndEnabled || !IsInteractable)
        {
            return;
        }

        var module = InterfaceModule.Current;
        // The other field's EditEnded is raised here, before this one is registered as focused.
        if (module.FocusedInput is { } other && other != this)
        {
            other.Unfocus();
        }

        module.FocusedInput = this;
        IsFocused = true;
        caret = content.Length;
        caretShownAt = Time.UnscaledNow;
    }

    public void Unfocus()
    {
        if (!IsFocused)
        {
            return;
        }

        // Cleared before EditEnded is raised, so a listener that calls Unfocus again returns at
        // once and the event is not repeated.
        IsFocused = false;
        var module = InterfaceModule.Current;
        // Another field may already hold the focus; its registration must then stay.
        if (module.FocusedInput == this)
        {
            module.FocusedInput = null;
        }

        ShowCaret(false);
        EditEnded.Invoke(content);
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsActiveAndEnabled && IsInteractable)
        {
            Focus();
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Unfocus();
    }

    protected internal override void OnUpdate()
    {
        if (!IsFocused)
        {
            return;
        }

        // Checked before Edit, so text typed in the same frame as the ending key or press is
        // dropped. Escape does not restore the earlier content.
        if (PressedElsewhere() || Input.WasKeyPressed(Key.Escape))
        {
            Unfocus();
            return;
        }

        if (Input.WasKeyPressed(Key.Enter))
        {
            Unfocus();
            return;
        }

        Edit();
        ShowCaret(true);
    }

    private void Edit()
    {
        int before = caret;
        // From here to the comparison below, the caret refers to this copy and may lie beyond the
        // end of the old content.
        editing.Clear().Append(content);
        if (!ReadOnly)
        {
            foreach (var rune in Input.TypedText.EnumerateRunes())
            {
                // The limit counts UTF-16 units and skips single runes instead of stopping: with
                // limit 5 and 4 units held, a two-unit rune is left out, but a one-unit letter
                // after it still goes in.
                if (Rune.IsControl(rune) || (CharacterLimit > 0 && editing.Length + rune.Utf16SequenceLength > CharacterLimit))
                {
                    continue;
                }

                editing.Insert(caret, rune.ToString());
                caret += rune.Utf16SequenceLength;
            }

            if (Input.WasKeyPressed(Key.Backspace) && caret > 0)
            {
                // A surrogate pair goes as a whole. With one letter and a pair before it, the
                // caret is at 3; 2 units are removed and it lands on 1.
                int length = char.IsLowSurrogate(editing[caret - 1]) && caret > 1 ? 2 : 1;
                editing.Remove(caret - length, length);
                caret -= length;
            }

            if (Input.WasKeyPressed(Key.Delete) && caret < editing.Length)
            {
                editing.Remove(caret, char.IsHighSurrogate(editing[caret]) && caret + 1 < editing.Length ? 2 : 1);
            }
        }

        // Caret movement is outside the ReadOnly check, so a read-only field can still be walked
        // through.
        if (Input.WasKeyPressed(Key.Left) && caret > 0)
        {
            caret -= caret > 1 && char.IsLowSurrogate(editing[caret - 1]) ? 2 : 1;
        }

        if (Input.WasKeyPressed(Key.Right) && caret < editing.Length)
        {
            caret += char.IsHighSurrogate(editing[caret]) && caret + 1 < editing.Length ? 2 : 1;
        }

        if (Input.WasKeyPressed(Key.Home))
        {
            caret = 0;
        }

        if (Input.WasKeyPressed(Key.End))
        {
            caret = editing.Length;
        }

        // Compares characters without building a string, which is made only when something
        // changed.
        if (!editing.Equals(content.AsSpan()))
        {
            Replace(editing.ToString(), notify: true);
        }

        if (caret != before)
        {
            caretShownAt = Time.UnscaledNow;
        }
    }

    private bool PressedElsewhere()
    {
        foreach (var pointer in InterfaceModule.Current.Pointers.Pointers)
        {
            // A press on nothing counts as elsewhere too; one on an object beneath this field in
            // the hierarchy does not, so the edit goes on.
            if (pointer.PressedThisFrame && (pointer.Hit == null || !pointer.Hit.Transform.IsChildOf(Transform)))
            {
                return true;
            }
        }

        return false;
    }

    private string Limit(string text) => CharacterLimit > 0 && text.Length > CharacterLimit ? text[..CharacterLimit] : text;

    private void Replace(string text, bool notify)
    {
        if (text == content)
        {
            return;
        }

        content = text;
        // Shorter content set by code can leave the caret past the end. After Edit the caret
        // already fits the new text and stays put.
        caret = Math.Min(caret, content.Length);
        caretShownAt = Time.UnscaledNow;
        Show();
        if (notify)
        {
            ValueChanged.Invoke(content);
        }
    }

    private void Show()
    {
        if (TextComponent != null)
        {
            TextComponent.Content = content;
        }

        if (Placeholder != null)
        {
            Placeholder.Enabled = content.Length == 0;
        }
    }

    /// <summary>A thin bar at the caret, blinking, made as a child of the text the first time it is needed.</summary>
    private void ShowCaret(bool focused)
    {
        if (TextComponent == null)
        {
            return;
        }

        // Hiding a caret that was never made must not create one.
        if (caretImage == null)
        {
            if (!focused)
            {
                return;
            }

            var bar = new SceneObject("Caret");
            bar.Transform.SetParent(TextComponent.Transform, false);
            caretImage = bar.AddComponent<Image>();
            // Keeps the bar from being the target of the pointer in place of the text.
            caretImage.PointerTarget = false;
        }

        // One cycle lasts 1 second: 0.2 seconds after the restart the bar shows, at 0.7 it is
        // hidden, at 1.2 it shows again.
        bool visible = focused && (Time.UnscaledNow - caretShownAt) % (2f * BlinkSeconds) < BlinkSeconds;
        caretImage.SceneObject.SetActive(visible);
        if (!visible)
        {
            return;
        }

        var (position, lineHeight) = TextComponent.Caret(caret);
        var layout = caretImage.RectLayout;
        var anchor = TextComponent.RectLayout.Pivot;
        caretImage.Color = TextComponent.Color;
        // Anchoring at the text's pivot makes the caret position an offset from it, and the bar's
        // own top-centre pivot lets it hang down from the top of the line. Its width is a tenth of
        // the font size but at least 1: size 14 gives 1.4, size 8 gives 1.
        layout.Set(anchor, anchor, new Vector2(0.5f, 1f), position, new Vector2(MathF.Max(1f, TextComponent.FontSize * 0.1f), lineHeight));
    }
}

/*
 * Builds the privacy card once, hidden, so that one instance can serve repeated questions. Create
 * wires both buttons to Answer, Ask keeps the callback and shows the card, and Answer hides it and
 * passes the choice on. Saving the choice is left to the callback.
 */
using System.Numerics;
using Engine;
using Platform.Overlay;

namespace Platform.Ads;

/// <summary>The one-time privacy question over the game, with its two answers.</summary>
internal sealed class ConsentDialog : Component
{
    /// <summary>
    /// Null while no question is pending; an Answer then only hides the dialog and reports nothing.
    /// </summary>
    private Action<bool>? answered;

    public static ConsentDialog Create()
    {
        var canvas = OverlayParts.Canvas("Consent Dialog", 20);
        var dialog = canvas.SceneObject.AddComponent<ConsentDialog>();
        OverlayParts.Blocker(canvas, "Backdrop", OverlayParts.Shade);
        var card = OverlayParts.Element(canvas, "Card", new Vector2(0.5f), Vector2.Zero, new Vector2(760f, 380f));
        OverlayParts.Paint(card, OverlayParts.Card);
        var title = OverlayParts.Element(card, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(700f, 50f));
        OverlayParts.Write(title, "Your privacy", 40, OverlayParts.Accent);
        var body = OverlayParts.Element(card, "Body", new Vector2(0.5f), new Vector2(0f, 30f), new Vector2(680f, 130f));
        OverlayParts.Write(body, "Emberline shows ads to stay free. May the ads be chosen for you from how you play? You can answer no and still get ads, just less fitting ones.", 24, OverlayParts.Light);
        OverlayParts.Button(card, "Allow", new Vector2(0.5f, 0f), new Vector2(-170f, 60f), new Vector2(300f, 64f), "Allow personalised", OverlayParts.Accent, () => dialog.Answer(true));
        OverlayParts.Button(card, "Decline", new Vector2(0.5f, 0f), new Vector2(170f, 60f), new Vector2(300f, 64f), "No, thanks", new Engine.Color(0.3f, 0.26f, 0.24f), () => dialog.Answer(false));
        // Starts hidden because ConsentModule.IsAsking takes an active object for an open
        // question.
        canvas.SceneObject.SetActive(false);
        return dialog;
    }

    public void Ask(Action<bool> onAnswer)
    {
        answered = onAnswer;
        SceneObject.SetActive(true);
    }

    public void Answer(bool personalised)
    {
        // The field is cleared and the dialog hidden before the callback runs, so a repeated
        // Answer cannot report twice and a callback that calls Ask keeps its new question.
        var onAnswer = answered;
        answered = null;
        SceneObject.SetActive(false);
        onAnswer?.Invoke(personalised);
    }
}

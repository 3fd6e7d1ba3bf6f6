using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Platform;

/// <summary>
/// The local stand-in for the store's rate-us prompt: a small dialog over everything with one to five stars and a
/// "Not now" choice. Five stars stand for the store review, fewer for the feedback path; nothing leaves the machine.
/// </summary>
public static class RateUsPrompt
{
    /// <summary>The dialog's object while it shows.</summary>
    public const string DialogName = "Rate Us";

    private static readonly Color Shade = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Panel = new(0.13f, 0.11f, 0.105f, 0.98f);
    private static readonly Color Star = new(0.96f, 0.66f, 0.16f);
    private static readonly Color Light = new(0.96f, 0.92f, 0.86f);

    private static SceneObject? dialog;
    private static Action<RateUsOutcome>? answered;

    static RateUsPrompt()
    {
        Runtime.Resetting += static () =>
        {
            dialog = null;
            answered = null;
        };
    }

    /// <summary>True while the dialog shows and waits for an answer.</summary>
    public static bool IsShowing => dialog != null;

    /// <summary>Times the dialog opened in this run.</summary>
    public static int ShownCount { get; private set; }

    /// <summary>Opens the dialog; <paramref name="onAnswered"/> gets the player's choice once. An open dialog is replaced.</summary>
    public static void Show(Action<RateUsOutcome> onAnswered)
    {
        Close();
        answered = onAnswered;
        ShownCount++;
        dialog = Build();
        Log.Info("Rate-us prompt shown");
    }

    /// <summary>Answers the open dialog as the player would; with none open nothing happens.</summary>
    public static void Answer(RateUsOutcome outcome)
    {
        if (dialog == null)
        {
            return;
        }

        var callback = answered;
        Close();
        callback?.Invoke(outcome);
    }

    /// <summary>The dialog went away, answered or with its scene: the prompt lets go of it and of the answer callback.</summary>
    internal static void Forget(SceneObject gone)
    {
        if (ReferenceEquals(dialog, gone))
        {
            dialog = null;
            answered = null;
        }
    }

    private static void Close()
    {
        if (dialog != null)
        {
            EngineObject.Destroy(dialog);
        }

        dialog = null;
        answered = null;
    }

    private static SceneObject Build()
    {
        var root = new SceneObject(DialogName);
        root.AddComponent<RateUsDialog>();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 1000;
        root.AddComponent<CanvasScaling>();

        var shade = Element(canvas, "Shade", Vector2.Zero, Vector2.Zero);
        shade.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        shade.SceneObject.AddComponent<Image>().Color = Shade;

        var panel = Element(shade, "Panel", Vector2.Zero, new Vector2(520f, 250f));
        panel.SceneObject.AddComponent<Image>().Color = Panel;
        Label(Element(panel, "Title", new Vector2(0f, 80f), new Vector2(480f, 50f)), "Enjoying Emberline?", 34);
        Label(Element(panel, "Hint", new Vector2(0f, 40f), new Vector2(480f, 30f)), "Tap the stars to rate it", 20);

        for (int stars = 1; stars <= 5; stars++)
        {
            var outcome = stars == 5 ? RateUsOutcome.FiveStars : RateUsOutcome.Feedback;
            var cell = Element(panel, "Star" + stars.ToString(CultureInfo.InvariantCulture), new Vector2((stars - 3) * 84f, -20f), new Vector2(70f, 60f));
            Choice(cell, stars.ToString(CultureInfo.InvariantCulture) + "*", Star, outcome);
        }

        Choice(Element(panel, "Not Now", new Vector2(0f, -90f), new Vector2(200f, 44f)), "Not now", new Color(0.3f, 0.27f, 0.25f), RateUsOutcome.Later);
        return root;
    }

    private static void Choice(RectLayout cell, string caption, Color color, RateUsOutcome outcome)
    {
        var face = cell.SceneObject.AddComponent<Image>();
        face.Color = color;
        var button = cell.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Clicked.AddListener(() => Answer(outcome));
        var label = Element(cell, "Label", Vector2.Zero, Vector2.Zero);
        label.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        Label(label, caption, 24).Color = new Color(0.1f, 0.08f, 0.07f);
    }

    private static RectLayout Element(Component parent, string name, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        var layout = obj.AddComponent<RectLayout>();
        layout.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, size);
        return layout;
    }

    private static Text Label(RectLayout layout, string content, int size)
    {
        var text = layout.SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = Light;
        text.Alignment = Alignment.MiddleCenter;
        text.PointerTarget = false;
        return text;
    }
}

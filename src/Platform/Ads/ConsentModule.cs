using Engine;

namespace Platform.Ads;

/// <summary>
/// The ads consent module: asks the player once, with a dialog over the game, whether ads may be personalised,
/// stores the answer in the saved settings and hands it on. Ads may be requested once the player has answered,
/// whichever the answer was.
/// </summary>
public sealed class ConsentModule
{
    /// <summary>Stored answer: 1 personalised ads allowed, 0 declined; absent until the player answered.</summary>
    public const string AnswerKey = "AdsConsentPersonalised";

    private readonly PlatformSettings settings;
    private ConsentDialog? dialog;

    internal ConsentModule(PlatformSettings settings) => this.settings = settings;

    public bool CanRequestAds => KeyValueStore.HasKey(AnswerKey);

    /// <summary>The stored answer: true when the player allowed personalised ads; false when declined or not asked yet.</summary>
    public bool PersonalisedAllowed => KeyValueStore.GetInt(AnswerKey, 0) == 1;

    /// <summary>True when gathering consent would open the dialog: no stored answer and none given by the settings.</summary>
    public bool WillAsk => !CanRequestAds && settings.Consent is null;

    /// <summary>The dialog waiting for the player's answer, if one is open.</summary>
    public bool IsAsking => dialog != null && dialog.SceneObject.ActiveSelf;

    /// <summary>
    /// Asks for consent when the player has not answered yet (at once from the settings when they give an answer);
    /// <paramref name="done"/> runs on a later frame with an error text, or null.
    /// </summary>
    public void Gather(Action<string?> done)
    {
        if (CanRequestAds)
        {
            Deliver(() => done(null));
            return;
        }

        if (settings.Consent is bool preset)
        {
            Store(preset);
            Deliver(() => done(null));
            return;
        }

        dialog ??= ConsentDialog.Create();
        dialog.Ask(answer =>
        {
            Store(answer);
            Deliver(() => done(null));
        });
    }

    /// <summary>Answers the open dialog as the player would.</summary>
    public void AnswerDialog(bool personalised)
    {
        if (dialog != null)
        {
            dialog.Answer(personalised);
        }
    }

    private static void Store(bool personalised)
    {
        KeyValueStore.SetInt(AnswerKey, personalised ? 1 : 0);
        KeyValueStore.Save();
        Log.Info(personalised ? "Ads consent: personalised ads allowed." : "Ads consent: personalised ads declined.");
    }

    private static void Deliver(Action action) => Runtime.Current?.Post(action);
}

/*
 * Pins how the string-keyed event bus treats handlers: which delegate shapes a code accepts, the
 * order in which handlers run, what a removal leaves behind and the exact text of each refusal. A
 * test registers handlers that write to its own locals, raises a code and then checks those
 * locals. The bus is shared through the dispatcher and the tests reuse the same codes, so they
 * depend on each run starting with an empty bus. A table of field names and texts is also
 * compared, by reflection, with the constants that the game declares.
 */
using System.Reflection;
using Engine;
using Game.Foundation;

namespace Game.Tests.Foundation;

public sealed class EventBusTests : GameTest
{
    /// <summary>
    /// The code text also stands written out in the expected error messages, so a changed constant
    /// breaks those assertions as well as the table of codes.
    /// </summary>
    private const string Money = EventStringEnum.OnMoneyNumChanged;

    /// <summary>
    /// Asks the dispatcher on each use instead of keeping the manager in a field, so code that runs
    /// after Restart does not hold on to the manager of the previous run.
    /// </summary>
    private static EventManager Bus => EventDispatcher.GetInstance().GetEventManagerInstance;

    [Fact]
    public void Adding_a_handler_of_another_shape_is_refused_naming_both_shapes()
    {
        // The first handler fixes the shape of the code: from here on it is Action<Int32>, and the
        // plain Action below no longer fits.
        Bus.AddEventListener<int>(Money, static _ => { });

        var error = Assert.Throws<EventShapeException>(() => Bus.AddEventListener(Money, static () => { }));

        // Compared character by character, including the two spaces before "need".
        Assert.Equal(
            "trying to add incorrect eventCode Is ON_MONEYNUM_CHANGED  need Listener eventCode Is Action<Int32> , given listener eventCode Is Action.",
            error.Message);
    }

    [Fact]
    public void Removing_a_handler_of_another_shape_is_refused_and_the_list_is_kept()
    {
        int heard = 0;
        Bus.AddEventListener<int>(Money, _ => heard++);

        var error = Assert.Throws<EventShapeException>(() => Bus.RemoveEventListener<string>(Money, static _ => { }));
        // Raised after the refused removal: heard can only reach 1 if the int handler is still in
        // the list.
        Bus.TriggerEvent(Money, 5);

        Assert.Equal(
            "trying to remove incorrect eventCode Is ON_MONEYNUM_CHANGED  need Listener eventCode Is Action<Int32> , given listener eventCode Is Action<String>.",
            error.Message);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void Removing_the_only_handler_leaves_an_empty_entry_that_takes_any_shape()
    {
        // Kept in a variable because removal needs a delegate equal to the registered one; a
        // second lambda with the same body would not match.
        Action<int> handler = static _ => { };
        Bus.AddEventListener(Money, handler);
        Bus.RemoveEventListener(Money, handler);

        Assert.True(Bus.IsContainsEvent(Money), "the code keeps its entry after its last handler is removed");
        bool heard = false;
        // A plain Action goes onto a code that last held an Action<int>. It is accepted because
        // the emptied entry no longer demands a shape, even though the code itself is still known.
        Bus.AddEventListener(Money, () => heard = true);
        Bus.TriggerEvent(Money);
        Assert.True(heard);
    }

    [Fact]
    public void Removing_from_a_code_that_was_never_registered_does_nothing()
    {
        Bus.RemoveEventListener(EventStringEnum.OnGameFinish, static () => { });
        // A removal must not create an entry for the code as a side effect.
        Assert.False(Bus.IsContainsEvent(EventStringEnum.OnGameFinish));
    }

    [Fact]
    public void Handlers_run_in_registration_order_and_a_handler_registered_twice_runs_twice_until_removed_once()
    {
        var heard = new List<string>();
        Action<int> first = amount => heard.Add("first " + amount);
        Bus.AddEventListener(Money, first);
        Bus.AddEventListener<int>(Money, amount => heard.Add("second " + amount));
        Bus.AddEventListener(Money, first);

        Bus.TriggerEvent(Money, 300);
        // The list is first, second, first, and one removal takes out the last matching entry.
        // What remains is first, second, hence "first 7" before "second 7"; dropping the earlier
        // entry would have swapped them.
        Bus.RemoveEventListener(Money, first);
        Bus.TriggerEvent(Money, 7);

        Assert.Equal(["first 300", "second 300", "first 300", "first 7", "second 7"], heard);
    }

    [Fact]
    public void A_handler_removed_during_a_raise_still_hears_that_raise_but_not_the_next()
    {
        int laterCalls = 0;
        Action later = () => laterCalls++;
        // Registered ahead of later, so the removal happens before later has had its turn in the
        // same raise.
        Bus.AddEventListener(EventStringEnum.OnVolumeChanged, () => Bus.RemoveEventListener(EventStringEnum.OnVolumeChanged, later));
        Bus.AddEventListener(EventStringEnum.OnVolumeChanged, later);

        Bus.TriggerEvent(EventStringEnum.OnVolumeChanged);
        Bus.TriggerEvent(EventStringEnum.OnVolumeChanged);

        // The first raise still calls it, from the handlers as they stood when the raise began,
        // and the second does not. In that second raise the remover asks again for a handler that
        // has already gone, which must do no harm.
        Assert.Equal(1, laterCalls);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_run()
    {
        bool secondHeard = false;
        // Registered first on purpose: secondHeard then proves that the bus went on past the
        // exception. The raise must also return normally, or the test would end there.
        Bus.AddEventListener(EventStringEnum.OnMusicChanged, static () => throw new InvalidOperationException("speaker on fire"));
        Bus.AddEventListener(EventStringEnum.OnMusicChanged, () => secondHeard = true);

        Bus.TriggerEvent(EventStringEnum.OnMusicChanged);

        Assert.True(secondHeard, "a listener after a failing one must still hear the event");
        Assert.Contains(LogLines.Errors, e => e.Contains("speaker on fire", StringComparison.Ordinal));
    }

    [Fact]
    public void Raising_without_an_argument_where_int_handlers_listen_is_refused_and_calls_none()
    {
        int heard = 0;
        Bus.AddEventListener<int>(Money, _ => heard++);

        var error = Assert.Throws<EventShapeException>(() => Bus.TriggerEvent(Money));

        Assert.Equal("triggerEvnet ON_MONEYNUM_CHANGED error : eventCode of parameters are not match.", error.Message);
        // The shapes are compared before any handler runs, so a refused raise has no partial
        // effect.
        Assert.Equal(0, heard);
    }

    [Fact]
    public void Raising_with_arguments_of_other_types_names_the_needed_and_the_given_types()
    {
        Bus.AddEventListener<int>(Money, static _ => { });
        Bus.AddEventListener<Transform, bool>(EventStringEnum.OnDamageEffect, static (_, _) => { });

        // A float is not converted to the int that the handler needs; the types have to match
        // exactly.
        var one = Assert.Throws<EventShapeException>(() => Bus.TriggerEvent(Money, 2.5f));
        var two = Assert.Throws<EventShapeException>(() => Bus.TriggerEvent(EventStringEnum.OnDamageEffect, "shooter", 1));

        Assert.Equal(
            "triggerEvnet ON_MONEYNUM_CHANGED error : eventCode of parameters are not match. Needed type Action<Int32>, given p1 type Single.",
            one.Message);
        // The text for two arguments differs from the one-argument text: nothing separates "type"
        // from "Action", and the given types stand in brackets.
        Assert.Equal(
            "triggerEvnet On_DamageEffect_Changed error : eventCode of parameters are not match. Needed typeAction<Transform, Boolean>, given p1 p2 type [String], [typeInt32].",
            two.Message);
    }

    [Fact]
    public void Two_arguments_reach_their_handlers()
    {
        var shooter = new SceneObject("shooter").Transform;
        (Transform? From, bool Hit) heard = default;
        Bus.AddEventListener<Transform, bool>(EventStringEnum.OnDamageEffect, (from, hit) => heard = (from, hit));

        // The type arguments are inferred from the variables, here Transform and bool, and must
        // equal those of the registered handler.
        Bus.TriggerEvent(EventStringEnum.OnDamageEffect, shooter, true);

        Assert.Same(shooter, heard.From);
        Assert.True(heard.Hit);
    }

    [Fact]
    public void The_bus_starts_empty_in_every_run()
    {
        Bus.AddEventListener(EventStringEnum.OnAimChanged, static () => { });
        // The next use of Bus fetches the manager of the new run, where the code must be unknown
        // and not merely without handlers.
        Restart();
        Assert.False(Bus.IsContainsEvent(EventStringEnum.OnAimChanged), "a new run must not hear the handlers of the last one");
    }

    // Listeners all over the game match these codes by their text, so every one is pinned here.
    private static readonly (string Field, string Code)[] codes =
    [
        (nameof(EventStringEnum.OnSensitivityValueChanged), "ON_SENSITIVITY_VALUE_CHANGED_EVENT"),
        (nameof(EventStringEnum.OnChooseMap), "ON_CHOOSE_MAP_EVENT"),
        (nameof(EventStringEnum.OnVolumeChanged), "ON_VOLUME_CHANGED"),
        (nameof(EventStringEnum.OnMusicChanged), "ON_MUSIC_CHANGED"),
        (nameof(EventStringEnum.OnQualityChanged), "ON_QUAILTY_CHANGED"),
        (nameof(EventStringEnum.OnMoneyNumChanged), "ON_MONEYNUM_CHANGED"),
        (nameof(EventStringEnum.OnTicketsNumChanged), "ON_TICKETS_CHANGED"),
        (nameof(EventStringEnum.OnMoviesNumChanged), "ON_MOVIES_CHANGED"),
        (nameof(EventStringEnum.OnPickUpWeaponItem), "ON_PICK_UP_WEAPON_ITEM"),
        (nameof(EventStringEnum.OnPromotionAdsOn), "ON_Promotion_Ads_On"),
        (nameof(EventStringEnum.OnGooglePlayPurchaseFailed), "On_GooglePlay_PurchaseFailed"),
        (nameof(EventStringEnum.OnGooglePlayPurchaseSuccess), "On_GooglePlay_PurchaseSuccess"),
        (nameof(EventStringEnum.OnSelfInfoChanged), "On_OnSelfInfoChanged"),
        (nameof(EventStringEnum.OnUnlockMapByMoney), "On_OnUnlockMapByCost"),
        (nameof(EventStringEnum.OnSelectedMapChanged), "On_OnSelectedMapChanged"),
        (nameof(EventStringEnum.OnHighlyRecommentedDataDownload), "On_HighlyRecommented_DataDownload"),
        (nameof(EventStringEnum.OnCommonRecommentedIconChanged), "On_CommonRecommented_IconChanged"),
        (nameof(EventStringEnum.OnGameFinish), "On_Game_Finish"),
        (nameof(EventStringEnum.OnUnlockWeaponChanged), "On_Unlock_Num_Changed"),
        (nameof(EventStringEnum.OnPlayerSpawn), "On_Player_Spawn"),
        (nameof(EventStringEnum.OnDamageEffect), "On_DamageEffect_Changed"),
        (nameof(EventStringEnum.OnPackageChanged), "On_Package_Changed"),
        (nameof(EventStringEnum.OnAimChanged), "On_Aim_Changed"),
        (nameof(EventStringEnum.OnZombieAngryChanged), "On_Zombie_Angry_Changed"),
        (nameof(EventStringEnum.OnTiShiTipChanged), "On_TiShiTip_Changed"),
        (nameof(EventStringEnum.OnBoxPageChanged), "On_BoxPage_Changed"),
    ];

    [Fact]
    public void Three_and_four_argument_handlers_keep_to_the_same_shape_rules()
    {
        const string Three = "TEST_THREE";
        const string Four = "TEST_FOUR";
        var heard = new List<string>();
        Action<int, string, bool> three = (a, b, c) => heard.Add($"{a} {b} {c}");
        Bus.AddEventListener(Three, three);
        // Adds its four values, so 1, 2, 3 and 4 give the single entry "10" and a lost argument
        // would change the sum.
        Bus.AddEventListener<int, int, int, int>(Four, (a, b, c, d) => heard.Add($"{a + b + c + d}"));

        Bus.TriggerEvent(Three, 1, "two", true);
        Bus.TriggerEvent(Four, 1, 2, 3, 4);
        // The number of arguments is right but two types are wrong; the next line tries the
        // reverse, the right leading types with one argument missing.
        var wrong = Assert.Throws<EventShapeException>(() => Bus.TriggerEvent(Three, 1, 2, 3));
        Assert.Throws<EventShapeException>(() => Bus.AddEventListener<int, string>(Three, static (_, _) => { }));
        Bus.RemoveEventListener(Three, three);
        // The only handler is gone by now, so this raise is neither refused nor heard, and the
        // list keeps its two entries.
        Bus.TriggerEvent(Three, 9, "gone", false);

        Assert.Equal(["1 two True", "10"], heard);
        Assert.Equal(
            "triggerEvnet TEST_THREE error : eventCode of parameters are not match. Needed typeAction<Int32, String, Boolean>, given p1 p2 p3 type [Int32], [typeInt32], [typeInt32].",
            wrong.Message);
    }

    [Fact]
    public void The_dispatcher_tells_whether_the_bus_has_been_made()
    {
        var dispatcher = EventDispatcher.GetInstance();
        // Has to be read before the manager is touched: the getter below creates the bus, and so
        // would any use of Bus in this test.
        Assert.False(dispatcher.isInitEventManager);
        _ = dispatcher.GetEventManagerInstance;
        Assert.True(dispatcher.isInitEventManager);
    }

    [Fact]
    public void There_are_exactly_the_26_codes_and_no_two_alike()
    {
        // GetRawConstantValue works on const fields only, so a public static field of another kind
        // in that class makes this test throw.
        var declared = typeof(EventStringEnum).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(static f => (Field: f.Name, Code: (string)f.GetRawConstantValue()!));

        // Both sides are sorted, so the order of declaration does not matter, but a missing, extra
        // or renamed field does. A new code needs a row in the table and a higher count below.
        Assert.Equal(codes.Order(), declared.Order());
        // Catches two fields that share one text, which the comparison above would accept as long
        // as the table repeated it.
        Assert.Equal(26, codes.Select(static c => c.Code).Distinct().Count());
    }
}

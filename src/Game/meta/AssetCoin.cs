/*
 * Mirrors three stored balances as text and animates only the coins. While enabled, the bar
 * listens on the shared event bus; each handler reads the new balance from ArchiveData, so the
 * archive must be updated before the event is raised. The coin event also carries the old amount,
 * from which a routine counts one step per frame. Enabling writes the current balances directly,
 * which covers changes that happened while the bar was not listening.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.Meta;

/// <summary>The currency bar: coins counted up or down to a new amount, wheel tickets and video credits, with two add buttons.</summary>
public class AssetCoin : Component
{
    public Text? _coinNumTxt;
    public Text? _ticketsTxt;
    public Text? _moviesTxt;
    public Button? _addCoinBtn;
    public Button? _addTicketBtn;

    /// <summary>The coin amount being counted to.</summary>
    public int addTo;

    /// <summary>The coin amount the figure started from or has reached.</summary>
    public int currentDisplay;

    /// <summary>Frames one coin count takes.</summary>
    public int addPerTime = 50;

    /// <summary>
    /// Pairs with UnRegisterEvent, which must remove the same three handlers; an override that adds
    /// a listener here needs to remove it there.
    /// </summary>
    public virtual void RegisterEvent()
    {
        Bus.AddEventListener<int>(EventStringEnum.OnMoneyNumChanged, OnMoneyChanged);
        Bus.AddEventListener(EventStringEnum.OnTicketsNumChanged, OnTicketsChanged);
        Bus.AddEventListener(EventStringEnum.OnMoviesNumChanged, OnMoviesChanged);
    }

    public virtual void UnRegisterEvent()
    {
        Bus.RemoveEventListener<int>(EventStringEnum.OnMoneyNumChanged, OnMoneyChanged);
        Bus.RemoveEventListener(EventStringEnum.OnTicketsNumChanged, OnTicketsChanged);
        Bus.RemoveEventListener(EventStringEnum.OnMoviesNumChanged, OnMoviesChanged);
    }

    /// <summary>The coins changed from <paramref name="oldMoney"/>: the figure counts to the new amount.</summary>
    public void OnMoneyChanged(int oldMoney)
    {
        addTo = ArchiveData.GetInstance().GetPlayerMoney();
        currentDisplay = oldMoney;
        // currentDisplay stays at the old amount while the routine runs and takes the new one only
        // when the count ends.
        StartRoutine(DynamicDisplayMoeny(addTo, oldMoney, addPerTime));
    }

    public void OnTicketsChanged() => UiShow.Text(_ticketsTxt, Number(ArchiveData.GetInstance().GetPlayerTickets()));

    public void OnMoviesChanged() => UiShow.Text(_moviesTxt, Number(ArchiveData.GetInstance().GetRewardTimes()));

    /// <summary>Counts the coin figure from <paramref name="from"/> to <paramref name="to"/> over <paramref name="time"/> frames.</summary>
    public IEnumerator DynamicDisplayMoeny(int to, int from, int time)
    {
        // With no label there is nothing to animate, so the target counts as reached at once.
        if (_coinNumTxt == null)
        {
            currentDisplay = to;
            yield break;
        }

        // Rounding goes up towards positive infinity: +130 over 50 frames gives 2.6, so steps of 3
        // and 44 frames, while -130 gives steps of -2 and 65 frames. The lower bound of 1 prevents
        // a division by zero.
        int step = (int)Math.Ceiling((to - from) / (double)Math.Max(time, 1));
        // A drop smaller than the frame count rounds to 0, as -30 over 50 does; a step of -1 keeps
        // the loop moving towards its end.
        if (step == 0)
        {
            step = Math.Sign(to - from);
        }

        while (true)
        {
            if (from == to)
            {
                currentDisplay = to;
                yield break;
            }

            // The last step lands exactly on the target when less than a full step remains, for
            // example 129 to 130 with a step of 3. Without this the equality test above could be
            // jumped over and the loop would not end.
            from = Math.Abs(to - from) < Math.Abs(step) ? to : from + step;
            _coinNumTxt.Content = Number(from);
            yield return null;
        }
    }

    public void OnClickAddCoinBtn()
    {
        var hub = MapChoosePlane.Instance;
        if (hub != null)
        {
            hub.CallNoMoney();
        }
    }

    public void OnClickAddTicketBtn()
    {
        var hub = MapChoosePlane.Instance;
        if (hub != null)
        {
            hub.OnClickLuckDrawBtn();
        }
    }

    protected override void OnCreate()
    {
        // The lookups go by child name, so renaming one of these objects in the scene breaks its
        // link to the bar.
        _coinNumTxt = GameUtility.FindDeepChild<Text>(SceneObject, "Text_Num");
        _ticketsTxt = GameUtility.FindDeepChild<Text>(SceneObject, "Ticket_Num");
        _moviesTxt = GameUtility.FindDeepChild<Text>(SceneObject, "Movie_Num");
        _addCoinBtn = GameUtility.FindDeepChild<Button>(SceneObject, "Button_Add");
        _addTicketBtn = GameUtility.FindDeepChild<Button>(SceneObject, "Button_TicketAdd");
        EventTriggerListener.OnClickAddListener(_addCoinBtn, OnClickAddCoinBtn, true);
        EventTriggerListener.OnClickAddListener(_addTicketBtn, OnClickAddTicketBtn, true);
    }

    protected override void OnEnable()
    {
        RegisterEvent();
        var archive = ArchiveData.GetInstance();
        currentDisplay = archive.GetPlayerMoney();
        UiShow.Text(_coinNumTxt, Number(currentDisplay));
        OnTicketsChanged();
        OnMoviesChanged();
    }

    protected override void OnDisable() => UnRegisterEvent();

    private static EventManager Bus => EventDispatcher.GetInstance().GetEventManagerInstance;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}

using Engine;
using Engine.UI;

namespace Game.Foundation;

/// <summary>
/// How windows bind their buttons and toggles to handlers, optionally with the button click sound. As a component it
/// can also forward the pointer events of its object to handlers, each given the object and <see cref="pos"/>.
/// </summary>
public sealed class EventTriggerListener : Component, IPointerClickReceiver, IPointerEnterReceiver, IPointerDownReceiver, IPointerExitReceiver, IPointerUpReceiver
{
    /// <summary>Passed to the pointer handlers, so that one handler can serve several objects.</summary>
    public int pos;

    public Action<SceneObject, int>? onClick;
    public Action<SceneObject, int>? onEnter;
    public Action<SceneObject, int>? onPointDown;
    public Action<SceneObject, int>? onExit;
    public Action<SceneObject, int>? onUp;

    /// <summary>Adds a click handler that calls <paramref name="listener"/>, after the button sound when <paramref name="isNeedClickAudio"/>.</summary>
    public static void OnClickAddListener(Button? button, Action listener, bool isNeedClickAudio)
    {
        if (button == null)
        {
            return;
        }

        button.Clicked.AddListener(() =>
        {
            if (isNeedClickAudio)
            {
                var audio = AudioManager.instance;
                if (audio != null)
                {
                    audio.PlayEffect(SoundType.Sound_Button);
                }
            }

            listener();
        });
    }

    /// <summary>Adds a click handler, without sound, that calls <paramref name="listener"/> with the value <paramref name="p1"/> given now.</summary>
    public static void OnClickAddListener<T>(Button? button, Action<T> listener, T p1)
    {
        if (button != null)
        {
            button.Clicked.AddListener(() => listener(p1));
        }
    }

    /// <summary>
    /// Adds a handler that calls <paramref name="listener"/> with the toggle's new state. Toggles play no sound, so
    /// <paramref name="isNeedClickAudio"/> changes nothing; it stays so that toggles bind as buttons do.
    /// </summary>
    public static void OnToggleValueChangedListener(Toggle? toggle, Action<bool> listener, bool isNeedClickAudio)
    {
        _ = isNeedClickAudio;
        if (toggle != null)
        {
            toggle.ValueChanged.AddListener(listener);
        }
    }

    /// <summary>Removes every click handler added in code; the ones set on the button's template stay.</summary>
    public static void OnClickRemoveListener(Button? button)
    {
        if (button != null)
        {
            button.Clicked.RemoveAllListeners();
        }
    }

    /// <summary>The object's listener, added to it if it has none.</summary>
    public static EventTriggerListener Get(SceneObject go)
    {
        var listener = go.GetComponent<EventTriggerListener>();
        return listener != null ? listener : go.AddComponent<EventTriggerListener>();
    }

    /// <summary>Calls <paramref name="listener"/> on every pointer event of <paramref name="type"/> on <paramref name="go"/>.</summary>
    public static void AddEventListener(PointerEventType type, SceneObject go, Action listener)
    {
        var handlers = go.GetComponent<PointerHandlers>();
        if (handlers == null)
        {
            handlers = go.AddComponent<PointerHandlers>();
        }

        handlers.For(type).AddListener(_ => listener());
    }

    public void OnPointerClick(PointerEvent pointer) => onClick?.Invoke(SceneObject, pos);

    public void OnPointerEnter(PointerEvent pointer) => onEnter?.Invoke(SceneObject, pos);

    public void OnPointerDown(PointerEvent pointer) => onPointDown?.Invoke(SceneObject, pos);

    public void OnPointerExit(PointerEvent pointer) => onExit?.Invoke(SceneObject, pos);

    public void OnPointerUp(PointerEvent pointer) => onUp?.Invoke(SceneObject, pos);
}

using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.Meta;

/// <summary>The look sensitivity row of the settings window: its slider stores the value and tells the match at once.</summary>
public sealed class SensivitySlider : Component
{
    public const string SliderChild = "Slider";

    /// <summary>The least sensitivity the match is told, so that the view never stops turning.</summary>
    public const float Least = 0.05f;

    public Slider? _sliderSensivity;

    /// <summary>Announces the value, never below <see cref="Least"/>, and stores it as it stands.</summary>
    public void OnSliderValueChanged(float value)
    {
        EventDispatcher.GetInstance().GetEventManagerInstance.TriggerEvent(EventStringEnum.OnSensitivityValueChanged, MathF.Max(value, Least));
        ArchiveData.GetInstance().SetSensivityValue(value);
    }

    protected override void OnCreate()
    {
        _sliderSensivity = GameUtility.FindDeepChild<Slider>(SceneObject, SliderChild);
        if (_sliderSensivity != null)
        {
            _sliderSensivity.ValueChanged.AddListener(OnSliderValueChanged);
        }
    }

    protected override void OnEnable()
    {
        if (_sliderSensivity != null)
        {
            _sliderSensivity.Value = ArchiveData.GetInstance().GetSensivityValue();
        }
    }
}

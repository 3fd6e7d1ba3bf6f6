namespace Engine.Animation;

/// <summary>
/// One animator's parameter values, by the controller's parameter index. Names are looked up only when game code sets
/// or reads them. Every kind is held as a float, which keeps ints exact up to 16 777 216 either way: far beyond the
/// state and attack numbers they carry.
/// </summary>
internal sealed class ParameterValues
{
    private readonly ControllerPlan plan;
    private readonly float[] values;
    private readonly float[] dampVelocities;

    public ParameterValues(ControllerPlan plan)
    {
        this.plan = plan;
        values = new float[plan.Parameters.Length];
        dampVelocities = new float[values.Length];
        Reset();
    }

    public void Reset()
    {
        for (int i = 0; i < values.Length; i++)
        {
            var parameter = plan.Parameters[i];
            values[i] = parameter.Type == ParameterType.Float ? parameter.DefaultFloat : parameter.DefaultInt;
            dampVelocities[i] = 0f;
        }
    }

    /// <summary>The value as a number: the float, the int, or 1 and 0 for bools and triggers.</summary>
    public float Read(int index) => index < 0 ? 0f : values[index];

    public void Write(int index, float value) => values[index] = value;

    /// <summary>Moves a float parameter towards <paramref name="target"/> like <see cref="Maths.SmoothDamp(float, float, ref float, float, float)"/>.</summary>
    public void Damp(int index, float target, float dampTime, float deltaTime) =>
        values[index] = Maths.SmoothDamp(values[index], target, ref dampVelocities[index], dampTime, deltaTime);

    /// <summary>Turns off the triggers among <paramref name="conditions"/>, which a firing transition uses up.</summary>
    public void ConsumeTriggers(ConditionPlan[] conditions)
    {
        foreach (var condition in conditions)
        {
            if (condition.Type == ParameterType.Trigger && condition.Parameter >= 0)
            {
                values[condition.Parameter] = 0f;
            }
        }
    }
}

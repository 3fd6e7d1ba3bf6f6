namespace Engine.Animation;

/// <summary>A condition with its parameter resolved to an index (-1 when the controller lacks it: never holds).</summary>
internal readonly record struct ConditionPlan(int Parameter, ParameterType Type, ConditionMode Mode, float Threshold)
{
    public bool Holds(ParameterValues values)
    {
        if (Parameter < 0)
        {
            return false;
        }

        float value = values.Read(Parameter);
        return Mode switch
        {
            ConditionMode.Greater => value > Threshold,
            ConditionMode.Less => value < Threshold,
            ConditionMode.Equals => value == Threshold,
            ConditionMode.NotEqual => value != Threshold,
            ConditionMode.If => value != 0f,
            ConditionMode.IfNot => value == 0f,
            _ => false,
        };
    }
}

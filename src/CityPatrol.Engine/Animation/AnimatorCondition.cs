/*
 * Pairs a parameter name with a comparison and decides from a float whether it passes; the caller
 * looks the value up.
 */
namespace CityPatrol.Engine.Animation;

/// <summary>One test of a transition: a parameter against a mode and threshold.</summary>
public readonly struct AnimatorCondition
{
    public AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        Mode = mode;
        Parameter = parameter;
        Threshold = threshold;
    }

    public AnimatorConditionMode Mode { get; }

    public string Parameter { get; }

    public float Threshold { get; }

    /// <summary>
    /// Comparisons are strict and exact: at threshold 3, a value of 3 passes Equals but neither
    /// Greater nor Less. If and IfNot ignore the threshold.
    /// </summary>
    internal bool Holds(float value) => Mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > Threshold,
        AnimatorConditionMode.Less => value < Threshold,
        AnimatorConditionMode.Equals => value == Threshold,
        AnimatorConditionMode.NotEqual => value != Threshold,
        _ => false,
    };
}

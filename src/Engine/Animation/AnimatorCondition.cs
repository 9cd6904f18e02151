/*
 * Names a parameter and its test; If and IfNot ignore Threshold.
 */
namespace Hearth.Animation;

public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);

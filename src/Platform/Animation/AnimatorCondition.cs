namespace Platform.Animation;

/// <summary>One condition of a transition on a parameter.</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);

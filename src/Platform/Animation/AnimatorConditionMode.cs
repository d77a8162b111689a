namespace Platform.Animation;

/// <summary>When a condition holds: a bool is true or false, a trigger is set, a float is above or below a threshold.</summary>
public enum AnimatorConditionMode { IfTrue, IfFalse, Trigger, Greater, Less }

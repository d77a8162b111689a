namespace Platform.Animation;

/// <summary>A parameter of a controller with the value it starts with (true/false as 1/0 for bools; triggers start unset).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);

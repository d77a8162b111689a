/*
 * Animator stores each type as a float; its accessors require a matching type.
 */
namespace Platform.Animation;

public enum AnimatorParameterType { Bool, Float, Trigger }

using Platform.Animation;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content;

/// <summary>
/// The garage scene's fade panel: a black image over the whole screen with its animator and
/// <see cref="ScreenFade"/>. Each time the panel is switched on it darkens in
/// <see cref="DarkenSeconds"/>, raises "OnFadeComplete" at full cover, clears in
/// <see cref="ClearSeconds"/> once "isFade" is false, and raises "HideTheFadeScreenPanel" at the
/// end. While it shows, it takes every press.
/// </summary>
public static class FadePanel
{
    public const float DarkenSeconds = 0.5f;
    public const float ClearSeconds = 0.5f;

    private static readonly Lazy<AnimatorController> SharedController = new(MakeController);

    /// <summary>The fade's state machine: "FadeIn" (entry) to "FadeOut" when "isFade" is false; "isFade" starts true.</summary>
    public static AnimatorController Controller => SharedController.Value;

    /// <summary>Creates the panel, switched off, as the last (top-most) child of <paramref name="parent"/>.</summary>
    public static SceneObject Create(SceneObject parent, string name = "FadeScreenPanel")
    {
        var image = UiFactory.Panel(parent, name, Color.Black.WithAlpha(0f));
        var obj = image.SceneObject;
        var animator = obj.AddComponent<Animator>();
        animator.Controller = Controller;
        obj.AddComponent<ScreenFade>().fadeScreen = animator;
        obj.SetActive(false);
        return obj;
    }

    private static AnimatorController MakeController()
    {
        var darken = new AnimationClip("FadeIn")
            .AddCurve(AnimatedProperty.GraphicColorA, AnimationCurve.EaseInOut(0f, 0f, DarkenSeconds, 1f))
            .AddEvent(DarkenSeconds, nameof(ScreenFade.OnFadeComplete));
        var clear = new AnimationClip("FadeOut")
            .AddCurve(AnimatedProperty.GraphicColorA, AnimationCurve.EaseInOut(0f, 1f, ClearSeconds, 0f))
            .AddEvent(ClearSeconds, nameof(ScreenFade.HideTheFadeScreenPanel));
        var controller = new AnimatorController("ScreenFade");
        controller.AddBool("isFade", true);
        controller.AddState("FadeIn", darken).AddTransition("FadeOut").IfFalse("isFade");
        controller.AddState("FadeOut", clear);
        return controller;
    }
}

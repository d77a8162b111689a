using Platform.Core;

namespace Platform.Animation;

/// <summary>Advances every enabled animator at step 7 of the frame, in the order they were enabled.</summary>
public sealed class AnimationSystem : WorldSystem
{
    private readonly List<Animator> _animators = new();
    // Animation events may enable or remove animators mid-pass; the pass walks this copy, kept between frames.
    private readonly List<Animator> _pass = new();

    internal void Add(Animator animator)
    {
        if (!_animators.Contains(animator)) _animators.Add(animator);
    }

    internal void Remove(Animator animator) => _animators.Remove(animator);

    public override void Animate(float deltaTime)
    {
        _pass.Clear();
        _pass.AddRange(_animators);
        foreach (var animator in _pass)
        {
            if (!animator.IsActiveAndEnabled) continue;
            try { animator.Advance(deltaTime); }
            catch (Exception ex) { Log.Exception(ex, animator); }
        }
    }
}

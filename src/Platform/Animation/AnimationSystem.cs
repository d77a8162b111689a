using Platform.Core;

namespace Platform.Animation;

/// <summary>Advances every enabled animator at step 7 of the frame, in the order they were enabled.</summary>
public sealed class AnimationSystem : WorldSystem
{
    private readonly List<Animator> _animators = new();

    internal void Add(Animator animator)
    {
        if (!_animators.Contains(animator)) _animators.Add(animator);
    }

    internal void Remove(Animator animator) => _animators.Remove(animator);

    public override void Animate(float deltaTime)
    {
        foreach (var animator in _animators.ToArray())
        {
            if (!animator.IsActiveAndEnabled) continue;
            try { animator.Advance(deltaTime); }
            catch (Exception ex) { Log.Exception(ex, animator); }
        }
    }
}

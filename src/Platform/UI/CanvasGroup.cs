using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Applies to the whole subtree of its object: multiplies the drawn alpha by <see cref="Alpha"/>,
/// switches controls off when not <see cref="Interactable"/>, and with <see cref="BlocksRaycasts"/>
/// off lets the pointer pass through every graphic of the subtree. Groups multiply down the
/// hierarchy unless <see cref="IgnoreParentGroups"/> is set.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups over <paramref name="obj"/> (itself included) allow interaction.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            foreach (var g in t.SceneObject.GetComponents<CanvasGroup>())
            {
                if (!g.IsActiveAndEnabled) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) return true;
            }
        }
        return true;
    }
}

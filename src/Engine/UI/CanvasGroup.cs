namespace Brawlmix.Engine;

/// <summary>Fades, disables or lets clicks through everything below it, as one group.</summary>
public sealed class CanvasGroup : UIBehaviour
{
    public float Alpha { get; set; } = 1f;

    /// <summary>Buttons below accept presses only while every group above them is interactable.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets pointer presses pass through the group's graphics to what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Groups further up no longer count below this one.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>How opaque the groups above a transform (itself included) leave what it draws.</summary>
    public static float AlphaAt(Transform transform)
    {
        var alpha = 1f;
        for (var t = transform; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is null || !group.Enabled) continue;
            alpha *= group.Alpha;
            if (group.IgnoreParentGroups) break;
        }
        return alpha;
    }

    /// <summary>Whether the groups above a transform (itself included) allow interaction.</summary>
    public static bool AllowsInteraction(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is null || !group.Enabled) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) return true;
        }
        return true;
    }
}

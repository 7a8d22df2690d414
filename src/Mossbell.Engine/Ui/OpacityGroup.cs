using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui;

/// <summary>
/// Settings for a whole subtree: its opacity multiplies into every graphic below (and into nested
/// groups), a non-interactable group makes every button and slider below it ignore the pointer,
/// and a group that does not block raycasts lets the pointer pass through everything below it.
/// </summary>
public sealed class OpacityGroup : Component
{
    [Authored] private float alpha = 1;
    [Authored] private bool interactable = true;
    [Authored] private bool blocksRaycasts = true;

    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0, 1); }

    public bool Interactable { get => interactable; set => interactable = value; }

    public bool BlocksRaycasts { get => blocksRaycasts; set => blocksRaycasts = value; }

    /// <summary>The product of the alphas of every enabled group on the object and above it.</summary>
    public static float AlphaAt(SceneObject obj)
    {
        var result = 1f;
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.GetComponent<OpacityGroup>() is { IsActiveAndEnabled: true } group)
            {
                result *= group.alpha;
            }
        }
        return result;
    }

    /// <summary>False when any enabled group on the object or above it is not interactable.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.GetComponent<OpacityGroup>() is { IsActiveAndEnabled: true, interactable: false })
            {
                return false;
            }
        }
        return true;
    }
}

using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>
/// Catches touches over its rect so that nothing behind the menu reacts; it draws nothing of its
/// own. Let through, none of its object's graphics catch the pointer any more.
/// </summary>
public sealed class DeveloperMenuUiTouchBlockerComponent : Component
{
    private readonly List<Graphic> graphics = [];

    protected override void OnCreate()
    {
        if (GetComponent<RaycastTarget>() is null)
        {
            Owner.AddComponent<RaycastTarget>();
        }
    }

    public void SetLetThrough(bool letThrough)
    {
        Owner.GetComponents(graphics);
        foreach (var graphic in graphics)
        {
            graphic.IsRaycastTarget = !letThrough;
        }
        graphics.Clear();
    }
}

using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>Catches touches over its rect so that nothing behind the menu reacts; it draws nothing.</summary>
public sealed class DeveloperMenuUiTouchBlockerComponent : Component
{
    protected override void OnCreate()
    {
        if (GetComponent<RaycastTarget>() is null)
        {
            Owner.AddComponent<RaycastTarget>();
        }
    }
}

using Mossbell.Engine.Scene;
using Mossbell.Engine.Tweening;

namespace Mossbell.Game.Menus;

/// <summary>Shows or hides an object; showing one that was hidden pops it in.</summary>
public sealed class SimpleOnOffObject : Component
{
    public SceneObject ObjectToToggle = null!;

    public void SetOnOff(bool on)
    {
        if (on && !ObjectToToggle.ActiveSelf)
        {
            ObjectToToggle.Transform.Scale(1f, 0.3f).From(0.3f).SetEase(Ease.OutBack);
        }
        ObjectToToggle.SetActive(on);
    }
}

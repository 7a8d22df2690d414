using Mossbell.Engine.Scene;
using Mossbell.Game.DevMenu.Domain;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>Base of every element view: shows one element and binds it again whenever the element is dirty.</summary>
public abstract class DeveloperMenuElementUiComponent : Component
{
    private DeveloperMenuElement? activeBinding;

    /// <summary>The element type this view draws.</summary>
    public abstract Type GetDomainType();

    public void OnBind(DeveloperMenuElement binding)
    {
        activeBinding = binding;
        Bind(binding);
    }

    /// <summary>Called by the renderer every frame; the engine's own per-frame callback is not used, so views cost nothing while the menu is hidden.</summary>
    public void UpdateBinding()
    {
        if (activeBinding is { IsDirty: true })
        {
            activeBinding.SetDirty(false);
            Bind(activeBinding);
        }
    }

    /// <summary>Shows the element and wires the controls; does nothing for an element of another type.</summary>
    protected abstract void Bind(DeveloperMenuElement binding);

    protected static DeveloperMenuUiElementSettings Colours => DeveloperMenuComponent.Instance.DeveloperMenuUiElementSettings;

    protected static void Log(string message) => DeveloperMenuComponent.Instance.Log(message);
}

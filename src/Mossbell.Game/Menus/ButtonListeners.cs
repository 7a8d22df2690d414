using Mossbell.Engine.Ui;

namespace Mossbell.Game.Menus;

public static class ButtonListeners
{
    /// <summary>Replaces every runtime click listener with this one, so binding again never stacks listeners.</summary>
    public static void SetOnlyListener(this Button button, Action listener)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(listener);
    }
}

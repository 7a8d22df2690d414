using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>One entry of a list-like view: a labelled button that reports its index and label when clicked.</summary>
public abstract class DeveloperMenuItemButtonUiComponent : Component
{
    public Button button = null!;
    public TextLabel labelText = null!;
    public Image background = null!;

    public Action<int, string>? OnButtonClickCallback;

    public string Label { get; private set; } = "";

    public int Index { get; private set; }

    protected void BindEntry(int index, string label, Action<int, string>? onClick)
    {
        Label = label;
        Index = index;
        labelText.Text = label;
        OnButtonClickCallback = onClick;
    }

    protected override void OnCreate() => button.OnClick.AddListener(OnClicked);

    private void OnClicked() => OnButtonClickCallback?.Invoke(Index, Label);
}

using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>One entry of a list, with a button that deletes it.</summary>
public sealed class DeveloperMenuListItemUiComponent : Component
{
    public Button button = null!;
    public TextLabel labelText = null!;
    public Image background = null!;

    public Action<int, string>? OnButtonClickCallback;

    public string Label { get; private set; } = "";

    public int Index { get; private set; }

    public void Bind(int index, string label, Action<int, string>? onClick)
    {
        Label = label;
        Index = index;
        labelText.Text = label;
        var colours = DeveloperMenuComponent.Instance.DeveloperMenuUiElementSettings;
        labelText.Color = colours.TextColor;
        button.TargetGraphic!.Color = colours.DeselectedTextColor;
        background.Color = colours.ActionButtonColor;
        OnButtonClickCallback = onClick;
    }

    protected override void OnCreate() => button.OnClick.AddListener(OnClicked);

    private void OnClicked() => OnButtonClickCallback?.Invoke(Index, Label);
}

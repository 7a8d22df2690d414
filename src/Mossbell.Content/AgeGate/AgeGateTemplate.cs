using System.Numerics;
using Mossbell.Content.Core;
using Mossbell.Content.Menus;
using Mossbell.Content.Ui;
using Mossbell.Engine;
using Mossbell.Game.AgeGate;
using Mossbell.Game.Core;

namespace Mossbell.Content.AgeGate;

/// <summary>
/// The age question screen: a rounded panel over the sky colour with the question, the chosen
/// age in large numbers on a soft disc (a big dot until the slider moves), a wide slider, the
/// confirm button and a smaller privacy button.
/// </summary>
public static class AgeGateTemplate
{
    public const string Title = "How old are you?";
    public const string Hint = "Move the slider to your age.";
    public const string ConfirmLabel = "Confirm";
    public const string PrivacyLabel = "Privacy Policy";

    /// <summary>The chosen age on its disc above the slider.</summary>
    private static readonly Vector2 AgeSize = new(620, 250);

    public static AgeGateScene Build(UiBuilder ui)
    {
        var palette = ui.Palette;
        var parts = SceneTemplateKit.Create<AgeGateScene, AgeGateUi>(ui, SceneNames.AgeGate, palette.Sky);
        // The popups' shape: at a large UI scale in a short window only the age and its slider shrink.
        var gate = MenuParts.PopupPanel(ui, parts.Canvas.Owner, 700, headerHeight: 150, MenuParts.FooterHeight + 4, picture: AgeSize);

        ui.Label(gate.Header, "Title", Title, 54).Rect.Row(1, 70, -36, 40);
        ui.Label(gate.Header, "Hint", Hint, 28, bold: false).Rect.Row(1, 40, -106, 40);

        // A soft disc gives the age a home; until the slider moves, a big dot stands in for the number.
        var age = ui.Rect(gate.List, "Age Place").Row(1, 150);
        var badge = ui.Image(age.Owner, "Age Badge", "ui/circle", palette.Accent.WithAlpha(0.18f));
        badge.Rect.Center(new Vector2(146, 146));
        var placeholder = ui.Image(age.Owner, "Age Placeholder", "ui/circle", palette.Accent);
        placeholder.Rect.Center(new Vector2(44, 44));

        var ageLabel = ui.Label(age.Owner, "Age", ".", 100, palette.Accent);
        ageLabel.OutlineColor = new Color(0.45f, 0.3f, 0.1f, 0.6f);
        ageLabel.OutlineWidth = 4;
        ageLabel.Rect.Center(new Vector2(300, 140), new Vector2(0, 3));

        var slider = ui.Slider(gate.List, "Age Slider", 0, 99, wholeNumbers: true);
        slider.RectOf().Row(0, 30, 36, 30);

        var confirm = MenuParts.FooterButton(ui, gate, "Confirm", ConfirmLabel, ButtonSkin.Green, new Vector2(320, 104), icon: "icon/check", fontSize: 44);
        var privacy = MenuParts.FooterButton(ui, gate, "Privacy", PrivacyLabel, ButtonSkin.Blue, new Vector2(260, 84), fontSize: 28);

        parts.Ui.Bind(slider, confirm, privacy, ageLabel, agePlaceholder: placeholder.Owner);
        return parts.Controller;
    }
}

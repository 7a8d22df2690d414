using System.Numerics;
using Mossbell.Content.Core;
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

    public static AgeGateScene Build(UiBuilder ui)
    {
        var palette = ui.Palette;
        var parts = SceneTemplateKit.Create<AgeGateScene, AgeGateUi>(ui, SceneNames.AgeGate, palette.Sky);
        // The panel shrinks to stay whole on a canvas too small for it.
        var canvas = ui.ShrinkingLayer(parts.Canvas.Owner, "Fit", new Vector2(780, 720), new Vector2(0.5f, 0.5f));

        var shadow = ui.Sliced(canvas, "Panel Shadow", "ui/shadow", new Color(0.25f, 0.15f, 0.05f, 0.35f));
        shadow.IsRaycastTarget = false;
        shadow.Rect.Center(new Vector2(700, 640), new Vector2(0, -8));
        var panel = ui.Panel(canvas, "Panel");
        panel.Rect.Center(new Vector2(660, 600));
        var p = panel.Owner;

        ui.Label(p, "Title", Title, 54).Rect.Row(1, 70, -40, 40);
        ui.Label(p, "Hint", Hint, 28, bold: false).Rect.Row(1, 40, -110, 40);

        // A soft disc gives the age a home; until the slider moves, a big dot stands in for the number.
        var badge = ui.Image(p, "Age Badge", "ui/circle", palette.Accent.WithAlpha(0.18f));
        badge.Rect.Pin(new Vector2(0.5f, 1), new Vector2(146, 146), new Vector2(0, -152));
        var placeholder = ui.Image(p, "Age Placeholder", "ui/circle", palette.Accent);
        placeholder.Rect.Pin(new Vector2(0.5f, 1), new Vector2(44, 44), new Vector2(0, -203));

        var ageLabel = ui.Label(p, "Age", ".", 100, palette.Accent);
        ageLabel.OutlineColor = new Color(0.45f, 0.3f, 0.1f, 0.6f);
        ageLabel.OutlineWidth = 4;
        ageLabel.Rect.Pin(new Vector2(0.5f, 1), new Vector2(300, 140), new Vector2(0, -155));

        var slider = ui.Slider(p, "Age Slider", 0, 99, wholeNumbers: true);
        slider.RectOf().Row(1, 30, -320, 70);

        var confirm = ui.Button(p, "Confirm", ConfirmLabel, ButtonSkin.Green, icon: "icon/check", fontSize: 44);
        confirm.RectOf().Pin(new Vector2(0.5f, 0), new Vector2(320, 104), new Vector2(0, 112));
        var privacy = ui.Button(p, "Privacy", PrivacyLabel, ButtonSkin.Blue, fontSize: 28);
        privacy.RectOf().Pin(new Vector2(0.5f, 0), new Vector2(260, 72), new Vector2(0, 28));

        parts.Ui.Bind(slider, confirm, privacy, ageLabel, agePlaceholder: placeholder.Owner);
        return parts.Controller;
    }
}

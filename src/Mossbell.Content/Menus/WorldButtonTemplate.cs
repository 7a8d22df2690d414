using System.Globalization;
using System.Numerics;
using Mossbell.Content.Ui;
using Mossbell.Engine;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.Menus;

namespace Mossbell.Content.Menus;

/// <summary>
/// A world's card in its palette: the world's picture on its sky colour, its name, and either the
/// play button with the next level or the lock with the levels still needed. The card scales its
/// picture with the height the button's state gives it.
/// </summary>
public static class WorldButtonTemplate
{
    public const float Width = 560;

    /// <summary>A detached world button for <paramref name="worldIndex"/>; the catalogue's button templates are made with it too.</summary>
    public static BtnWorldUi Build(UiBuilder ui, int worldIndex)
    {
        var palette = ui.Assets.Palette(worldIndex);
        var root = new SceneObject("World " + worldIndex);
        var button = root.AddComponent<BtnWorldUi>();
        button.ThisRect = root.AddComponent<UiRect>();
        button.ThisRect.SizeDelta = new Vector2(Width, BtnWorldUi.ShortHeight);
        button.WorldIndex = worldIndex;

        var glow = ui.Image(root, "Glow", "ui/glow", palette.Accent.WithAlpha(0.8f));
        glow.PreserveAspect = false;
        glow.Rect.Stretch(-70, -60, -70, -70);
        button.ObjGlow = glow.Owner;

        var shadow = ui.Sliced(root, "Shadow", "ui/shadow", MenuParts.ShadowColor);
        shadow.IsRaycastTarget = false;
        shadow.Rect.Stretch(-22, -30, -22, -14);
        var card = ui.Panel(root, "Card", palette.Panel);
        card.Rect.Stretch();

        var picture = ui.Sliced(card.Owner, "Picture", "ui/panel-inner", palette.Sky);
        picture.IsRaycastTarget = false;
        picture.Rect.Stretch(28, 190, 28, 28);
        WorldCardArt.Paint(ui, picture.Owner, worldIndex, palette);

        ui.Label(card.Owner, "Name", DisplayName(palette.Name), 46, palette.Text).Rect.Row(0, 56, 128, 24);

        var lockShade = ui.Sliced(picture.Owner, "Lock", "ui/panel-inner", new Color(0.2f, 0.16f, 0.12f, 0.55f));
        lockShade.IsRaycastTarget = false;
        lockShade.Rect.Stretch();
        ui.Image(lockShade.Owner, "Icon", "icon/lock").Rect.Center(new Vector2(120, 120));
        button.ObjLock = lockShade.Owner;

        var unlock = ui.Label(card.Owner, "Unlock", "", 30, palette.Text, bold: false);
        unlock.Rect.Row(0, 84, 22, 32);
        button.TxtUnlock = unlock;

        var playPart = ui.Rect(card.Owner, "Play Part").Pin(new Vector2(0.5f, 0), new Vector2(340, 104), new Vector2(0, 20));
        var play = ui.Button(playPart.Owner, "Play", "Level 1", ButtonSkin.White, icon: "icon/play", fontSize: 42);
        ((Image)play.TargetGraphic!).Color = palette.Button;
        play.RectOf().Stretch();
        button.ObjBtn = playPart.Owner;
        button.BtnPlay = play;
        button.TxtLevel = play.Owner.Find("Label")!.GetComponent<TextLabel>()!;
        return button;
    }

    private static string DisplayName(string name) =>
        name.Length == 0 ? name : char.ToUpper(name[0], CultureInfo.InvariantCulture) + name[1..];
}

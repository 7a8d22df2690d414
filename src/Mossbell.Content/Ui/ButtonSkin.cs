namespace Mossbell.Content.Ui;

/// <summary>The painted button faces of the UI atlas ("ui/button-green" and so on).</summary>
public enum ButtonSkin
{
    Green,
    Orange,
    Blue,
    Red,
    Grey,
    White,
}

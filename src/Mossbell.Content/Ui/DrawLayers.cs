namespace Mossbell.Content.Ui;

/// <summary>
/// The layers content puts its objects on, and the camera masks that pick them: canvases live on
/// <see cref="Ui"/> and only the UI cameras draw it; everything else is the world, drawn by the
/// scenes' main cameras. So a UI camera never builds the map's sprites again off the screen.
/// </summary>
public static class DrawLayers
{
    public const int World = 0;

    public const int Ui = 1;

    public const int WorldOnly = 1 << World;

    public const int UiOnly = 1 << Ui;
}

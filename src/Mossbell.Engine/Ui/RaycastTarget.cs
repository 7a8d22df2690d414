namespace Mossbell.Engine.Ui;

/// <summary>An invisible graphic that only catches the pointer: click catchers and touch blockers.</summary>
public class RaycastTarget : Graphic
{
    internal override void Emit(UiDrawContext context, Color finalColor) { }
}

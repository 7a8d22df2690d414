using Mossbell.Engine.Ui;

namespace Mossbell.Engine.Runtime;

public sealed partial class App
{
    private UiSystem? ui;

    /// <summary>Canvases, UI ray casts, pointer events and the immediate-mode overlay.</summary>
    public UiSystem Ui => ui ??= new UiSystem(this);

    partial void DispatchPointerEvents() => ui?.DispatchPointerEvents();
}

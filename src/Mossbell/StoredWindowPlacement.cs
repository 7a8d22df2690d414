/*
 * Carries the window's placement and fullscreen flag between runs as five integer settings. Save
 * writes them and Load reads them back under the same keys, taking WindowPlacement.Default for a
 * missing place or size.
 */
using Mossbell.Engine.Raylib;
using Mossbell.Engine.Storage;

namespace Mossbell;

/// <summary>The window's size, place and fullscreen state, kept in the stored settings between runs.</summary>
public static class StoredWindowPlacement
{
    /// <summary>
    /// These keys name values already in players' settings; under a renamed key, Load would no
    /// longer find what an earlier run saved.
    /// </summary>
    private const string X = "window.x";
    private const string Y = "window.y";
    private const string Width = "window.width";
    private const string Height = "window.height";
    private const string Fullscreen = "window.fullscreen";

    public static (WindowPlacement Placement, bool Fullscreen) Load(StoredSettings settings)
    {
        var fallback = WindowPlacement.Default;
        var placement = new WindowPlacement(
            settings.GetInt(X, fallback.X),
            settings.GetInt(Y, fallback.Y),
            settings.GetInt(Width, fallback.Width),
            settings.GetInt(Height, fallback.Height));
        // The size check comes after reading, so it covers stored and default values alike. Any
        // nonzero flag means fullscreen.
        return (placement.AtLeastMinimum(), settings.GetInt(Fullscreen) != 0);
    }

    public static void Save(StoredSettings settings, WindowPlacement placement, bool fullscreen)
    {
        settings.SetInt(X, placement.X);
        settings.SetInt(Y, placement.Y);
        settings.SetInt(Width, placement.Width);
        settings.SetInt(Height, placement.Height);
        settings.SetInt(Fullscreen, fullscreen ? 1 : 0);
        settings.Save();
    }
}

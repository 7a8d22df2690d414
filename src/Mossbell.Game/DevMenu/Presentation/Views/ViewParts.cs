using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>Entry and row handling shared by the views that draw several entries.</summary>
internal static class ViewParts
{
    /// <summary>Destroys the objects of the previous bind's entries at once, so a new bind starts empty.</summary>
    public static void DestroyAll<T>(App app, List<T> parts)
        where T : Component
    {
        for (var i = 0; i < parts.Count; i++)
        {
            app.DestroyImmediate(parts[i].Owner);
        }
        parts.Clear();
    }

    public static void DestroyAll(App app, List<SceneObject> objects)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            app.DestroyImmediate(objects[i]);
        }
        objects.Clear();
    }

    /// <summary>
    /// Makes ⌈count ÷ columns⌉ rows under parent, each laying its entries out from left to right
    /// with the given spacing and sharing the width between them.
    /// </summary>
    public static void MakeRows(App app, SceneObject parent, int count, int columns, float spacing, Func<int, string> rowName, List<SceneObject> rows)
    {
        var rowCount = (count + columns - 1) / columns;
        for (var r = 0; r < rowCount; r++)
        {
            var row = app.CreateObject(rowName(r), parent);
            row.AddComponent<UiRect>();
            var layout = row.AddComponent<HorizontalLayoutGroup>();
            layout.Spacing = spacing;
            layout.ControlChildWidth = true;
            layout.ControlChildHeight = true;
            layout.ExpandChildWidth = true;
            rows.Add(row);
        }
    }
}

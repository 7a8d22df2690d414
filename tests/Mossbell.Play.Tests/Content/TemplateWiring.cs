using System.Collections;
using System.Reflection;
using Mossbell.Engine;
using Mossbell.Engine.Scene;

namespace Mossbell.Play.Tests.Content;

/// <summary>
/// Finds the templates a scene tree refers to, and the references a tree's components leave
/// unset although their fields say they never are.
/// </summary>
internal static class TemplateWiring
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Every detached tree that a component of <paramref name="root"/>'s tree reaches through its
    /// fields (directly, in a list, or in one of the game's own records), and so on through the
    /// templates found, each named by the field path that leads to it.
    /// </summary>
    public static IReadOnlyList<(string Name, SceneObject Template)> Find(SceneObject root)
    {
        var found = new List<(string, SceneObject)>();
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance) { root };
        FindIn(root, "", found, seen);
        return found;
    }

    /// <summary>"Object/Path: Component.field" for each non-nullable reference field (or element of one) found null in the tree.</summary>
    public static List<string> Unset(SceneObject tree)
    {
        var context = new NullabilityInfoContext();
        var unset = new List<string>();
        Visit(tree, "", (obj, path) =>
        {
            foreach (var component in obj.Components)
            {
                foreach (var field in GameFields(component.GetType()))
                {
                    var where = $"{path}: {component.GetType().Name}.{field.Name}";
                    var nullability = context.Create(field);
                    var value = field.GetValue(component);
                    if (value is null)
                    {
                        if (nullability.ReadState == NullabilityState.NotNull)
                        {
                            unset.Add(where);
                        }
                        continue;
                    }
                    var element = nullability.ElementType ?? (nullability.GenericTypeArguments is [var only] ? only : null);
                    if (element?.ReadState == NullabilityState.NotNull && !element.Type.IsValueType && value is IList list)
                    {
                        for (var i = 0; i < list.Count; i++)
                        {
                            if (list[i] is null)
                            {
                                unset.Add($"{where}[{i}]");
                            }
                        }
                    }
                }
            }
        });
        return unset;
    }

    private static void FindIn(SceneObject tree, string prefix, List<(string, SceneObject)> found, HashSet<object> seen)
    {
        var root = Root(tree);
        Visit(tree, "", (obj, _) =>
        {
            foreach (var component in obj.Components)
            {
                Follow(component, $"{prefix}{component.GetType().Name}", root, found, seen);
            }
        });
    }

    private static void Follow(object holder, string path, SceneObject root, List<(string, SceneObject)> found, HashSet<object> seen)
    {
        foreach (var field in GameFields(holder.GetType()))
        {
            Reach(field.GetValue(holder), $"{path}.{field.Name}", root, found, seen);
        }
    }

    private static void Reach(object? value, string path, SceneObject root, List<(string, SceneObject)> found, HashSet<object> seen)
    {
        switch (value)
        {
            case null or string or Delegate:
                return;
            case SceneObject or Component:
                var obj = value as SceneObject ?? ((Component)value).Owner;
                var template = Root(obj);
                if (template != root && seen.Add(template))
                {
                    var name = $"{template.Name} from {path}";
                    found.Add((name, template));
                    FindIn(template, name + " > ", found, seen);
                }
                return;
            case IList list when HoldsReferences(value.GetType()):
                for (var i = 0; i < list.Count; i++)
                {
                    Reach(list[i], $"{path}[{i}]", root, found, seen);
                }
                return;
            default:
                if (IsGameType(value.GetType()) && seen.Add(value))
                {
                    Follow(value, path, root, found, seen);
                }
                return;
        }
    }

    private static void Visit(SceneObject obj, string path, Action<SceneObject, string> visit)
    {
        path = path.Length == 0 ? obj.Name : $"{path}/{obj.Name}";
        visit(obj, path);
        foreach (var child in obj.Children)
        {
            Visit(child, path, visit);
        }
    }

    private static SceneObject Root(SceneObject obj)
    {
        while (obj.Parent is { } parent)
        {
            obj = parent;
        }
        return obj;
    }

    /// <summary>The instance fields the game's and engine's own classes declare, base classes included.</summary>
    private static IEnumerable<FieldInfo> GameFields(Type type)
    {
        for (var t = type; t is not null && IsGameType(t); t = t.BaseType)
        {
            foreach (var field in t.GetFields(InstanceFields))
            {
                if (!field.FieldType.IsValueType)
                {
                    yield return field;
                }
            }
        }
    }

    private static bool HoldsReferences(Type listType)
    {
        var element = listType.IsArray ? listType.GetElementType() : listType.GetGenericArguments().SingleOrDefault();
        return element is { IsValueType: false };
    }

    // The engine's own assets (sprites, fonts, clips) are shared data; the game's may hold templates.
    private static bool IsGameType(Type type) =>
        type.Assembly.GetName().Name?.StartsWith("Mossbell.", StringComparison.Ordinal) == true
        && !(typeof(Asset).IsAssignableFrom(type) && type.Assembly == typeof(Asset).Assembly);
}

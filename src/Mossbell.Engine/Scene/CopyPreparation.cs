using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Mossbell.Engine.Scene;

/// <summary>
/// Works out and compiles, ahead of time, the copy plans that instantiating a template needs: those
/// of its components' classes, of the plain records and lists their fields hold, and of the other
/// templates they refer to (the pictures a pool copies, the items a container shows). Compiling a
/// class's plan costs about a millisecond the first time; done here, the first instantiation does
/// not pay it. It only reads templates (objects no app holds), never a live object, so it may run
/// on a worker thread while the game plays.
/// </summary>
public static class CopyPreparation
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> AssetReferences = new();
    private static readonly ConcurrentDictionary<Type, bool> PreparedCode = new();

    /// <summary>
    /// Readies the code of a class's own methods, and of its base classes' up to
    /// <see cref="Component"/>, before their first call: precompiled code is bound and the types it
    /// names are loaded, which otherwise happens, method by method, at the first call.
    /// </summary>
    public static void PrepareCode(Type type)
    {
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object) && PreparedCode.TryAdd(t, true); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!method.IsAbstract && !method.ContainsGenericParameters)
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
            }
        }
    }

    public static void Prepare(SceneObject template) => Walk.Over(template);

    /// <summary>
    /// Readies the code of every component class that the template, and the templates it refers
    /// to, hold (see <see cref="PrepareCode(Type)"/>), so that their first frame calls no cold code.
    /// </summary>
    public static void PrepareCode(SceneObject template)
    {
        foreach (var type in Walk.Over(template).ComponentTypes)
        {
            PrepareCode(type);
        }
    }

    private sealed class Walk
    {
        private readonly HashSet<object> seen = new(ReferenceEqualityComparer.Instance);

        public HashSet<Type> ComponentTypes { get; } = [];

        public static Walk Over(SceneObject template)
        {
            var walk = new Walk();
            try
            {
                walk.Object(template);
            }
            catch (InvalidOperationException)
            {
                // A list changed while it was read; the plans not reached are compiled by the first copy instead.
            }
            return walk;
        }

        public void Object(SceneObject obj)
        {
            if (obj.App is not null || !seen.Add(obj))
            {
                return;
            }
            foreach (var component in obj.ComponentList)
            {
                ComponentTypes.Add(component.GetType());
                Fields(component, CopyPlan.For(component.GetType()));
            }
            foreach (var child in obj.ChildList)
            {
                Object(child);
            }
        }

        private void Fields(object owner, CopyPlan plan)
        {
            foreach (var field in plan.Fields)
            {
                if (CopyPlan.FieldKindOf(field.FieldType) != FieldKind.Skip)
                {
                    Value(field.GetValue(owner));
                }
            }
        }

        private void Value(object? value)
        {
            switch (value)
            {
                case null or string or Delegate or ValueType:
                    return;
                case Asset asset:
                    if (seen.Add(asset))
                    {
                        foreach (var field in AssetReferences.GetOrAdd(asset.GetType(), ReferencesOf))
                        {
                            Value(field.GetValue(asset));
                        }
                    }
                    return;
                case SceneObject obj:
                    Object(obj);
                    return;
                case Component component:
                    Object(component.Owner);
                    return;
                case Transform transform:
                    Object(transform.Owner);
                    return;
            }
            if (!seen.Add(value))
            {
                return;
            }
            var plan = CopyPlan.For(value.GetType());
            switch (plan.Kind)
            {
                case CopyKind.Record:
                    Fields(value, plan);
                    break;
                case CopyKind.Collection when HoldsReferences(value.GetType()):
                    foreach (var item in (IList)value)
                    {
                        Value(item);
                    }
                    break;
            }
        }

        // An asset is shared, not copied, but the templates it lists (a group's items) are copied from it.
        private static FieldInfo[] ReferencesOf(Type asset) =>
            Array.FindAll(asset.GetFields(BindingFlags.Instance | BindingFlags.Public), f => CopyPlan.FieldKindOf(f.FieldType) is FieldKind.Remap or FieldKind.Value);

        private static bool HoldsReferences(Type collection)
        {
            var element = collection.IsArray ? collection.GetElementType()! : collection.GetGenericArguments()[0];
            return CopyPlan.FieldKindOf(element) != FieldKind.Same;
        }
    }
}

using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Mossbell.Engine.Scene;

/// <summary>
/// How to copy the authored state of one class, worked out once per class and compiled, so a copy
/// does no reflection look-ups. Components copy their public fields and the fields marked
/// <see cref="AuthoredAttribute"/>, inherited ones included; plain records copy the same plus the
/// backing fields of their public auto-properties, which is where positional records keep their data.
/// </summary>
internal sealed class CopyPlan
{
    // Plans are worked out on workers and the main thread at once. Each is compiled by one of them
    // only: a plan compiled twice would leave the loser's compiled methods for the finalizer, which
    // the runtime under Wine has been seen to crash on.
    private static readonly ConcurrentDictionary<Type, Lazy<CopyPlan>> Plans = new();

    private readonly Type type;
    private readonly Func<object>? construct;
    private readonly Action<object, object, TreeCopy>? copyFields;
    private readonly Func<object, TreeCopy, object>? copyCollection;

    private CopyPlan(Type type)
    {
        this.type = type;
        Kind = KindOf(type);
        switch (Kind)
        {
            case CopyKind.Collection:
                copyCollection = CompileCollectionCopy(type);
                break;
            case CopyKind.Record or CopyKind.Component:
                construct = Constructor(type);
                var fields = AuthoredFields(type, Kind == CopyKind.Record);
                Fields = fields;
                copyFields = CompileFieldCopy(type, fields);
                break;
        }
    }

    public CopyKind Kind { get; }

    /// <summary>The fields a copy carries over (components and records; none for other kinds).</summary>
    public IReadOnlyList<FieldInfo> Fields { get; } = [];

    public static CopyPlan For(Type type) =>
        Plans.GetOrAdd(type, static t => new Lazy<CopyPlan>(() => new CopyPlan(t), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>Whether the plan of the class was worked out already.</summary>
    public static bool IsCompiled(Type type) => Plans.TryGetValue(type, out var plan) && plan.IsValueCreated;

    /// <summary>A new instance as its parameterless constructor makes it (zeroed when it has none).</summary>
    public object Create() => construct is null ? RuntimeHelpers.GetUninitializedObject(type) : construct();

    public void CopyFields(object source, object target, TreeCopy copy) => copyFields!(source, target, copy);

    public object CopyCollection(object source, TreeCopy copy) => copyCollection!(source, copy);

    /// <summary>How a value declared with this type is copied, decided from the declaration alone.</summary>
    public static FieldKind FieldKindOf(Type declared)
    {
        if (declared.IsValueType || declared == typeof(string) || typeof(Asset).IsAssignableFrom(declared))
        {
            return FieldKind.Same;
        }
        if (typeof(Delegate).IsAssignableFrom(declared))
        {
            return FieldKind.Skip;
        }
        if (typeof(EngineObject).IsAssignableFrom(declared) || declared == typeof(Transform))
        {
            return FieldKind.Remap;
        }
        return FieldKind.Value;
    }

    private static CopyKind KindOf(Type type)
    {
        if (typeof(Component).IsAssignableFrom(type))
        {
            return CopyKind.Component;
        }
        if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
        {
            return type.IsArray && type.GetArrayRank() != 1 ? CopyKind.Shared : CopyKind.Collection;
        }
        // Value types, strings, assets, engine objects and framework classes are shared as they are.
        if (type.IsValueType || type == typeof(string) || typeof(Asset).IsAssignableFrom(type)
            || typeof(Delegate).IsAssignableFrom(type) || typeof(EngineObject).IsAssignableFrom(type)
            || type == typeof(Transform) || type.Assembly == typeof(object).Assembly
            || (type.Namespace?.StartsWith("System", StringComparison.Ordinal) ?? false))
        {
            return CopyKind.Shared;
        }
        return CopyKind.Record;
    }

    /// <summary>
    /// The runtime caches a type's parameterless constructor, so creating through it costs a few
    /// nanoseconds more than a compiled one, while compiling one costs about half a millisecond
    /// per class, which start-up pays for every class its first screen copies.
    /// </summary>
    private static Func<object>? Constructor(Type type)
    {
        if (type.IsAbstract || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null)
        {
            return null;
        }
        return () => Activator.CreateInstance(type, nonPublic: true)!;
    }

    private static Func<object, TreeCopy, object> CompileCollectionCopy(Type type)
    {
        var source = Expression.Parameter(typeof(object), "source");
        var copy = Expression.Parameter(typeof(TreeCopy), "copy");
        var call = Expression.Call(copy, CollectionCopyMethod(type), Expression.Convert(source, type));
        return Expression.Lambda<Func<object, TreeCopy, object>>(Expression.Convert(call, typeof(object)), source, copy).Compile();
    }

    private static MethodInfo CollectionCopyMethod(Type type) => type.IsArray
        ? typeof(TreeCopy).GetMethod(nameof(TreeCopy.CopyArray))!.MakeGenericMethod(type.GetElementType()!)
        : typeof(TreeCopy).GetMethod(nameof(TreeCopy.CopyList))!.MakeGenericMethod(type.GetGenericArguments()[0]);

    private static Action<object, object, TreeCopy> CompileFieldCopy(Type type, List<FieldInfo> fields)
    {
        var source = Expression.Parameter(typeof(object), "source");
        var target = Expression.Parameter(typeof(object), "target");
        var copy = Expression.Parameter(typeof(TreeCopy), "copy");
        var s = Expression.Variable(type, "s");
        var t = Expression.Variable(type, "t");
        var body = new List<Expression>
        {
            Expression.Assign(s, Expression.Convert(source, type)),
            Expression.Assign(t, Expression.Convert(target, type)),
        };
        foreach (var field in fields)
        {
            if (CopiedValue(Expression.Field(s, field), field.FieldType, copy) is not { } value)
            {
                continue;
            }
            body.Add(field.IsInitOnly
                ? Expression.Call(Expression.Constant(field), typeof(FieldInfo).GetMethod(nameof(FieldInfo.SetValue), [typeof(object), typeof(object)])!,
                    Expression.Convert(t, typeof(object)), Expression.Convert(value, typeof(object)))
                : Expression.Assign(Expression.Field(t, field), value));
        }
        body.Add(Expression.Empty());
        return Expression.Lambda<Action<object, object, TreeCopy>>(Expression.Block([s, t], body), source, target, copy).Compile();
    }

    private static Expression? CopiedValue(Expression value, Type declared, ParameterExpression copy)
    {
        switch (FieldKindOf(declared))
        {
            case FieldKind.Same:
                return value;
            case FieldKind.Skip:
                return null;
            case FieldKind.Remap:
                return Expression.Convert(Expression.Call(copy, nameof(TreeCopy.Remap), null, Expression.Convert(value, typeof(object))), declared);
        }
        if (KindOf(declared) == CopyKind.Collection)
        {
            return Expression.Call(copy, CollectionCopyMethod(declared), value);
        }
        return Expression.Convert(Expression.Call(copy, nameof(TreeCopy.CopyValue), null, Expression.Convert(value, typeof(object))), declared);
    }

    private static List<FieldInfo> AuthoredFields(Type type, bool isRecord)
    {
        var fields = new List<FieldInfo>();
        var stop = isRecord ? typeof(object) : typeof(Component);
        for (var t = type; t is not null && t != stop; t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsPublic || field.IsDefined(typeof(AuthoredAttribute)) || (isRecord && IsPublicAutoProperty(t, field)))
                {
                    fields.Add(field);
                }
            }
        }
        return fields;
    }

    private static bool IsPublicAutoProperty(Type declaring, FieldInfo field)
    {
        const string suffix = ">k__BackingField";
        if (!field.Name.StartsWith('<') || !field.Name.EndsWith(suffix, StringComparison.Ordinal))
        {
            return false;
        }
        var name = field.Name[1..^suffix.Length];
        var property = declaring.GetProperty(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        return property?.GetMethod?.IsPublic ?? false;
    }
}

internal enum CopyKind
{
    /// <summary>Shared by reference (or copied as a value).</summary>
    Shared,
    Component,
    Record,
    Collection,
}

internal enum FieldKind
{
    /// <summary>Copied as it is: values, strings, assets.</summary>
    Same,
    /// <summary>Left as the constructor made it: delegates and events.</summary>
    Skip,
    /// <summary>An engine object: the copy inside the new tree, or the same object outside it.</summary>
    Remap,
    /// <summary>Decided from the value's own class when copying.</summary>
    Value,
}

using System.Collections;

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
    public static void Prepare(SceneObject template)
    {
        if (template.App is not null)
        {
            return;
        }
        try
        {
            new Walk().Object(template);
        }
        catch (InvalidOperationException)
        {
            // A list changed while it was read; the plans not reached are compiled by the first copy instead.
        }
    }

    private sealed class Walk
    {
        private readonly HashSet<object> seen = new(ReferenceEqualityComparer.Instance);

        public void Object(SceneObject obj)
        {
            if (obj.App is not null || !seen.Add(obj))
            {
                return;
            }
            foreach (var component in obj.ComponentList)
            {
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
                case null or string or Asset or Delegate or ValueType:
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

        private static bool HoldsReferences(Type collection)
        {
            var element = collection.IsArray ? collection.GetElementType()! : collection.GetGenericArguments()[0];
            return CopyPlan.FieldKindOf(element) != FieldKind.Same;
        }
    }
}

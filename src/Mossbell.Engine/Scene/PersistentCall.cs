using System.Reflection;

namespace Mossbell.Engine.Scene;

/// <summary>
/// A listener authored on a template: a public method of a component, called by name. Being a
/// plain record, it is copied with the template and its target pointed at the copied component.
/// </summary>
public sealed class PersistentCall
{
    public Component? Target;
    public string MethodName = "";

    private Delegate? bound;
    private Component? boundTarget;
    private string? boundMethod;

    /// <summary>The bound method, or null when the target is gone or has no such method.</summary>
    internal TListener? Resolve<TListener>(Type? argument) where TListener : Delegate
    {
        if (!EngineObject.Exists(Target))
        {
            return null;
        }
        if (!ReferenceEquals(boundTarget, Target) || !ReferenceEquals(boundMethod, MethodName))
        {
            boundTarget = Target;
            boundMethod = MethodName;
            bound = Bind<TListener>(Target, MethodName, argument);
            if (bound is null)
            {
                Target.Owner.App?.Log.Warning($"{Target.GetType().Name} on '{Target.Name}' has no public method {MethodName} to call.");
            }
        }
        return (TListener?)bound;
    }

    internal static TListener? Bind<TListener>(Component target, string methodName, Type? argument) where TListener : Delegate
    {
        var method = target.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public,
            argument is null ? Type.EmptyTypes : [argument]);
        return method is null ? null : (TListener?)Delegate.CreateDelegate(typeof(TListener), target, method, throwOnBindFailure: false);
    }
}

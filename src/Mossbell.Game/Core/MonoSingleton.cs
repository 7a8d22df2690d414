using Mossbell.Engine.Scene;

namespace Mossbell.Game.Core;

/// <summary>A component reachable as <c>T.Instance</c>: the last one of its type to be created.</summary>
public abstract class MonoSingleton<T> : Component
    where T : MonoSingleton<T>
{
    public static T? Instance { get; private set; }

    /// <summary>Derived classes that override this call the base first.</summary>
    protected override void OnCreate() => Instance = (T)this;

    /// <summary>Forgets the instance, so tests that build several apps start clean.</summary>
    internal static void ResetInstance() => Instance = null;
}

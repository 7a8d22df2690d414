namespace Mossbell.Engine.Scene;

/// <summary>
/// Marks a private field as authored state: instantiating a template copies it along with the
/// public fields. Fields without it start as the constructor made them.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute;

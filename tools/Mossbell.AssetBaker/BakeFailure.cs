namespace Mossbell.AssetBaker;

/// <summary>A bake that cannot produce correct output; the message says what to fix.</summary>
public sealed class BakeFailure(string message) : Exception(message);

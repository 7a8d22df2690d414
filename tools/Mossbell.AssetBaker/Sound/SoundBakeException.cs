namespace Mossbell.AssetBaker.Sound;

/// <summary>A rendered sound failed a check, or a tool the bake needs is missing.</summary>
public sealed class SoundBakeException(string message) : Exception(message);

namespace Mossbell.Engine.Storage;

/// <summary>The stored form of the settings: one map per value type, so an integer stays an integer.</summary>
internal sealed class SettingsFile
{
    public int Version { get; set; } = 1;

    public Dictionary<string, int> Ints { get; set; } = [];

    public Dictionary<string, float> Floats { get; set; } = [];

    public Dictionary<string, string> Strings { get; set; } = [];
}

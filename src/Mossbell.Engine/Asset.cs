namespace Mossbell.Engine;

/// <summary>
/// Shared content: sprites, textures, fonts, audio clips and the game's authored records (item
/// kinds, recipes, catalogues, sound records). Instantiating a template shares assets by reference
/// and never copies them.
/// </summary>
public abstract class Asset
{
    public string Name { get; set; } = "";

    public override string ToString() => Name;
}

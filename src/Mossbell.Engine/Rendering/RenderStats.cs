namespace Mossbell.Engine.Rendering;

/// <summary>What the last presented frame cost: commands drawn and texture switches (each one starts a new GPU draw call).</summary>
public readonly record struct RenderStats(int DrawCommands, int TextureChanges);

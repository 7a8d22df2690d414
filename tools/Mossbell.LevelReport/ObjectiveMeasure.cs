using System.Numerics;

namespace Mossbell.LevelReport;

/// <summary>What one objective of one play looks like at the default zoom.</summary>
/// <param name="Position">Where the objective's spot is on the map.</param>
/// <param name="Neighbours">Other drawn objects within one item height of the objective.</param>
/// <param name="Cover">Share of the objective's opaque pixels that something drawn after it hides.</param>
/// <param name="Contrast">Distance (0..1) between the objective's visible colour and the scene's colour around it.</param>
/// <param name="Scale">Drawn height against its kind's class, over the same for the kinds around it (1 is in keeping).</param>
/// <param name="Pixels">The larger side of the objective's opaque pixels on screen.</param>
/// <param name="AtOpening">Whether the objective is in the view the level opens at.</param>
internal readonly record struct ObjectiveMeasure(string Kind, Vector2 Position, int Neighbours, float Cover, float Contrast, float Scale, float Pixels, bool AtOpening = false);

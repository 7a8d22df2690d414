using Mossbell.Game.Level;

namespace Mossbell.MapComposer;

/// <summary>
/// A foreground piece that items hide behind: where an item's foot may stand behind it (a band of
/// the piece's height above its own foot, so the depth sort draws the piece's front over the
/// item's lower part), which sizes of item fit there, and which item groups belong there.
/// </summary>
internal sealed record SetPieceKind(string Id, float FootLow, float FootHigh, float Across, ItemSize[] Sizes, string[] Groups)
{
    public string Sprite => "deco/" + Id;

    private static readonly ItemSize[] Small = [ItemSize.XS, ItemSize.S, ItemSize.M];
    private static readonly ItemSize[] Middling = [ItemSize.S, ItemSize.M];
    private static readonly ItemSize[] Roomy = [ItemSize.S, ItemSize.M, ItemSize.L];

    public static readonly SetPieceKind[] All =
    [
        // Behind the rails or pickets, feet hidden, the rest seen between them.
        new("fence-rail", 0.04f, 0.3f, 0.42f, Small, ["garden", "animals", "tools", "fruit", "forest", "winter"]),
        new("fence-picket", 0.04f, 0.3f, 0.42f, Small, ["garden", "toys", "animals", "winter"]),
        // Among a hedge's or a drift's foot, the top peeking out.
        new("hedge", 0.04f, 0.35f, 0.4f, Middling, ["garden", "animals", "toys", "fruit"]),
        new("snowbank", 0.04f, 0.35f, 0.4f, Middling, ["winter", "toys", "animals", "clothes"]),
        // Behind a stall's counter, under its awning.
        new("market-stall", 0.12f, 0.3f, 0.36f, Roomy, ["food", "fruit", "kitchen", "clothes", "sea", "home"]),
        new("market-stall-blue", 0.12f, 0.3f, 0.36f, Roomy, ["food", "fruit", "kitchen", "clothes", "sea", "home"]),
        // In the boat, above the near side of its hull.
        new("rowing-boat", 0.15f, 0.45f, 0.32f, Small, ["sea", "tools", "toys", "food", "forest"]),
        new("crate-stack", 0.05f, 0.45f, 0.4f, Roomy, ["food", "fruit", "tools", "kitchen", "sea"]),
        // On the ground behind the washing, its top hidden by the hanging cloths.
        new("laundry-line", 0.02f, 0.22f, 0.4f, Roomy, ["clothes", "home", "toys"]),
        new("log-pile", 0.05f, 0.4f, 0.4f, Small, ["forest", "tools", "animals", "winter"]),
        new("hay-bales", 0.05f, 0.4f, 0.4f, Roomy, ["garden", "animals", "food", "tools"]),
        new("sled-rack", 0.05f, 0.35f, 0.4f, Middling, ["winter", "toys", "clothes"]),
    ];

    private static readonly Dictionary<string, SetPieceKind> BySprite = All.ToDictionary(k => k.Sprite, StringComparer.Ordinal);

    /// <summary>The piece drawn by the sprite, or none when the sprite is not a piece items hide behind.</summary>
    public static SetPieceKind? Of(string sprite) => BySprite.GetValueOrDefault(sprite);
}

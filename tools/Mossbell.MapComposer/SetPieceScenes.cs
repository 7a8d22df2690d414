namespace Mossbell.MapComposer;

/// <summary>Where a scene stands: anywhere on open ground, along the main path, on the beach above the sea, or on a river's bank.</summary>
internal enum SceneSite
{
    Anywhere,
    AlongPath,
    OnBeach,
    OnBank,
}

/// <summary>
/// One kind of place a world's maps are built of: a row of set pieces laid end to end (a fence, a
/// line of market stalls, a boat), the things that stand behind it in rows (a field's crops, a
/// bed's flowers, a camp's tents) and a few things around its ends. <see cref="AreaEach"/> is the
/// map area, in square units, that holds one such place.
/// </summary>
internal sealed record SetPieceScene(
    string Name, SceneSite Site, string[] Row, int MinLength, int MaxLength, float Gap,
    string[] Behind, string[] Around, float AreaEach)
{
    public static SetPieceScene[] For(int world) => world switch
    {
        0 =>
        [
            new("fenced field", SceneSite.Anywhere, ["fence-rail"], 2, 3, -0.1f, ["cabbage", "grass-sheaf", "flower-sunflower"], ["hay-bales", "crate-stack", "bush-herb"], 210),
            new("garden bed", SceneSite.Anywhere, ["hedge"], 1, 2, -0.05f, ["flower-tulip", "flower-rose", "flower-hyacinth", "flower-blossom"], ["fence-picket", "bush-herb"], 190),
            new("picket garden", SceneSite.Anywhere, ["fence-picket"], 1, 3, -0.05f, ["cabbage", "flower-rose", "bush-herb"], ["hedge", "tree-blossom"], 260),
            new("barn yard", SceneSite.Anywhere, ["hay-bales"], 1, 2, 0.3f, ["barn"], ["crate-stack", "fence-rail", "grass-sheaf"], 380),
            new("wash day", SceneSite.Anywhere, ["laundry-line"], 1, 1, 0, [], ["crate-stack", "bush-herb"], 420),
        ],
        1 =>
        [
            new("market street", SceneSite.AlongPath, ["market-stall", "market-stall-blue"], 2, 4, 0.15f, ["tree-palm"], ["crate-stack", "market-bags", "rope"], 150),
            new("boats drawn up", SceneSite.OnBeach, ["rowing-boat"], 1, 2, 0.4f, [], ["rope", "crate-stack", "coral"], 90),
            new("quay stores", SceneSite.Anywhere, ["crate-stack"], 1, 2, 0.1f, ["hut"], ["rope", "market-bags", "flag"], 260),
            new("fish market", SceneSite.Anywhere, ["market-stall", "market-stall-blue"], 1, 2, 0.15f, [], ["crate-stack", "market-bags", "rope"], 400),
            new("washing on the quay", SceneSite.Anywhere, ["laundry-line"], 1, 1, 0, [], ["crate-stack", "rope"], 360),
        ],
        2 =>
        [
            new("camp", SceneSite.Anywhere, ["log-pile"], 1, 1, 0, ["tent", "tent"], ["fire-ring", "grass-sheaf", "mushroom-brown"], 220),
            new("woodcutters' stack", SceneSite.Anywhere, ["log-pile"], 1, 2, 0.1f, ["tree-pine"], ["mushroom-red", "bush-herb", "leaf-drift"], 330),
            new("paddock", SceneSite.Anywhere, ["fence-rail"], 1, 3, -0.1f, ["grass-sheaf", "bush-herb"], ["log-pile", "rock"], 320),
            new("boat on the bank", SceneSite.OnBank, ["rowing-boat"], 1, 1, 0, [], ["rock", "grass-sheaf", "log-pile"], 400),
        ],
        _ =>
        [
            new("cabin yard", SceneSite.Anywhere, ["fence-picket", "fence-rail"], 2, 3, -0.1f, ["house", "hut"], ["log-pile", "snowbank"], 200),
            new("sled rack", SceneSite.Anywhere, ["sled-rack"], 1, 1, 0, ["tree-pine"], ["snowbank", "log-pile", "rock"], 230),
            new("drifts", SceneSite.Anywhere, ["snowbank"], 1, 3, 0.05f, ["tree-pine", "tree-festive"], ["rock", "log-pile"], 170),
            new("woodpile", SceneSite.Anywhere, ["log-pile"], 1, 2, 0.1f, ["hut"], ["snowbank", "sled-rack"], 300),
            new("wash day", SceneSite.Anywhere, ["laundry-line"], 1, 1, 0, [], ["snowbank", "log-pile"], 420),
        ],
    };
}

namespace Mossbell.MapComposer;

/// <summary>How a world's water lies on its maps.</summary>
internal enum WaterStyle
{
    Pond,
    Sea,
    River,
}

/// <summary>
/// The look of one world's maps: its tiles, its water, the decorations it builds from (by catalogue
/// id), the item groups that suit the spots beside each kind of decoration, and who walks about.
/// <see cref="Landmarks"/> are loud pictures a map shows only here and there, one at a time, so
/// they mark a place instead of filling it.
/// </summary>
internal sealed record WorldTheme(
    int World,
    WaterStyle Water,
    string[] Buildings,
    string[] Trees,
    string[] Props,
    string[] FlatBits,
    string[] Litter,
    string[] Landmarks,
    string[] Backdrop,
    string[] WaterThings,
    string[] Walkers,
    string[] BuildingGroups,
    string[] TreeGroups,
    string[] PropGroups)
{
    public string Ground => $"worlds/{World}/ground.png";

    public string PathTile => $"worlds/{World}/path.png";

    public string WaterTile => $"worlds/{World}/water.png";

    public string Pond => $"map/pond-{World}";

    public static readonly WorldTheme[] All =
    [
        // Meadow: a farm and its village, fenced fields, hedged gardens, a barn yard and a pond.
        new(0, WaterStyle.Pond,
            Buildings: ["house", "house-garden", "houses", "barn", "house", "church"],
            Trees: ["tree-oak", "tree-oak", "tree-blossom", "bush-herb"],
            Props: ["flower-tulip", "flower-rose", "flower-sunflower", "flower-blossom", "flower-hyacinth", "grass-sheaf", "bush-herb", "rock", "cabbage", "shamrock"],
            FlatBits: ["leaf-drift", "shamrock", "leaf-drift", "map/puddle"],
            Litter: ["shamrock", "cabbage", "cricket", "flower-blossom", "flower-tulip", "shamrock"],
            Landmarks: ["mailbox"],
            Backdrop: [],
            WaterThings: ["flower-lotus", "swan"],
            Walkers: ["deco/dove", "deco/bird", "item/goat", "item/hen"],
            BuildingGroups: ["kitchen", "home", "tools", "stationery", "toys", "music", "clothes", "animals", "garden"],
            TreeGroups: ["garden", "fruit", "animals", "toys"],
            PropGroups: ["garden", "fruit", "food", "animals", "toys", "stationery"]),
        // Harbour: beach, boats and the seaside market.
        new(1, WaterStyle.Sea,
            Buildings: ["hotel", "hut", "hut", "ferris-wheel"],
            Trees: ["tree-palm", "tree-palm", "flower-hibiscus"],
            Props: ["beach-umbrella", "flag", "pirate-flag", "rock", "coral", "flower-hibiscus", "flamingo", "rock"],
            FlatBits: ["map/puddle", "coral", "map/puddle"],
            Litter: ["rope", "market-bags", "coral", "flower-hibiscus", "rope"],
            Landmarks: [],
            Backdrop: [],
            WaterThings: ["sailboat", "speedboat", "sailboat", "whale", "dolphin", "swan"],
            Walkers: ["deco/flamingo", "item/dog", "item/cat", "item/duck"],
            BuildingGroups: ["kitchen", "home", "tools", "stationery", "music", "clothes", "sea"],
            TreeGroups: ["fruit", "sea", "toys", "animals"],
            PropGroups: ["sea", "fruit", "toys", "clothes", "food", "animals"]),
        // Forest: woodland, a river and a camp.
        new(2, WaterStyle.River,
            Buildings: ["hut", "house-derelict", "tent", "tent", "house-derelict"],
            Trees: ["tree-oak", "tree-pine", "tree-pine", "bush-herb"],
            Props: ["mushroom-red", "mushroom-brown", "flower-wilted", "flower-sunflower", "grass-sheaf", "bush-herb", "rock", "fire-ring", "leaf-drift", "leaf-fallen"],
            FlatBits: ["leaf-maple", "paw-prints", "leaf-fallen"],
            Litter: ["beetle", "mushroom-red", "mushroom-brown", "flower-wilted", "leaf-drift"],
            Landmarks: [],
            Backdrop: [],
            WaterThings: ["flower-lotus"],
            Walkers: ["deco/bird", "item/rabbit", "item/dog", "item/fox"],
            BuildingGroups: ["kitchen", "tools", "home", "music", "stationery", "forest", "animals"],
            TreeGroups: ["forest", "animals", "fruit", "food"],
            PropGroups: ["forest", "food", "animals", "tools", "fruit", "garden"]),
        // Snow: a winter village under the mountains, cabins with fenced yards, sled racks and drifts;
        // its ground is drifts, firewood and tracks, with a snowman or a postbox here and there.
        new(3, WaterStyle.Pond,
            Buildings: ["houses", "house", "church", "hut", "hut", "cable-car"],
            Trees: ["tree-pine", "tree-pine", "tree-festive"],
            Props: ["snowbank", "rock", "snowbank", "rock", "log-pile", "skier"],
            FlatBits: ["paw-prints", "footprints", "footprints", "map/puddle"],
            Litter: ["snowbank", "snowbank", "log-pile", "log-pile", "gift"],
            Landmarks: ["snowman", "postbox", "snowman-melting"],
            Backdrop: ["mountain-snow"],
            WaterThings: [],
            Walkers: ["item/fox", "item/horse", "deco/dove", "item/penguin"],
            BuildingGroups: ["kitchen", "home", "tools", "music", "clothes", "winter", "stationery", "animals"],
            TreeGroups: ["winter", "animals", "toys", "forest"],
            PropGroups: ["winter", "clothes", "toys", "food", "kitchen", "animals"]),
    ];
}

using System.Text.Json;
using System.Text.Json.Nodes;
using Mossbell.AssetBaker.Art.Paint;
using SkiaSharp;

namespace Mossbell.AssetBaker.Art;

/// <summary>
/// Rebuilds every baked image asset: the atlas of all sprites and glyphs with its index, the world tiles and
/// palettes, the fonts, the licence texts and the application icon.
/// </summary>
public static class ArtBake
{
    /// <summary>
    /// One page holds all the art (map sprites, UI skins and icons, the fonts' glyphs), so a frame
    /// draws the map's objects, the UI over them and its texts without switching texture; 4096 px
    /// is within every desktop GPU's limit.
    /// </summary>
    public const int AtlasSize = 4096;
    public const int ItemPx = 160;

    /// <summary>The glyphs' size: the largest the game draws text, so it is only ever scaled down.</summary>
    public const int FontPx = 96;
    public const int UiIconPx = 128;

    public static void Run(string assetsDir)
    {
        string bakerDir = Path.Combine(RepoPaths.Root(), "tools", "Mossbell.AssetBaker");
        string sources = Path.Combine(bakerDir, "sources");
        string modules = Path.Combine(bakerDir, "node_modules");

        var items = Catalogues.LoadItems(Path.Combine(sources, "items.json"));
        var decorations = Catalogues.LoadDecorations(Path.Combine(sources, "decorations.json"));
        Console.WriteLine($"art: {items.Items.Length} item kinds, {decorations.Decorations.Length} decorations, {decorations.UiIcons.Length} UI icons");
        // The map is drawn from Fluent's flat style: plain shapes without the 3D set's gloss, which a
        // scene can hide them among. The interface keeps the 3D set, whose icons should stand out.
        var mapIcons = IconSet.Load(Path.Combine(modules, "@iconify-json", "fluent-emoji-flat", "icons.json"));
        var icons = IconSet.Load(Path.Combine(modules, "@iconify-json", "fluent-emoji", "icons.json"));

        var mapSprites = IconRenderer.RenderAll(mapIcons, MapRequests(items, decorations));
        for (int i = 0; i < mapSprites.Count; i++)
            if (FootStrips.Sprites.TryGetValue(mapSprites[i].Id, out bool carryWallsDown))
                mapSprites[i] = FootStrips.Cut(mapSprites[i], IconRenderer.Border, carryWallsDown);
        Parallel.ForEach(mapSprites, sprite =>
        {
            MapGrade.Apply(sprite.Bitmap);
            if (sprite.PivotY < 0.5f)
                MapGrade.FadeFoot(sprite.Bitmap);
        });
        foreach (var d in decorations.Decorations)
            if (PaintedDecorations.TryGetValue(d.Id, out var paint))
                mapSprites.Add(paint(DecorationSpriteId(d)));
        for (int i = 0; i < mapSprites.Count; i++)
            mapSprites[i] = mapSprites[i] with { Look = SpriteLook.Measure(mapSprites[i].Bitmap) };
        mapSprites.Add(MapShapes.Shadow());
        mapSprites.Add(MapShapes.Puddle());
        for (int w = 0; w < WorldPalette.All.Length; w++)
            mapSprites.Add(MapShapes.Pond(w, WorldPalette.All[w]));
        var uiSprites = IconRenderer.RenderAll(icons, decorations.UiIcons.Select(u => new IconRequest(IconSpriteId(u.Id), u.Icon, UiIconPx)).ToList());
        uiSprites.AddRange(UiSkins.All());

        string fontsDir = Path.Combine(assetsDir, "fonts");
        FontBake.Run(Path.Combine(modules, "@fontsource", "fredoka"), fontsDir);
        var fonts = FontBake.Fonts.Select(f => GlyphBake.Render(Path.Combine(fontsDir, f.File), FontPx)).ToList();

        string atlasDir = Path.Combine(assetsDir, "atlases");
        ResetDirectory(atlasDir);
        var atlas = new AtlasWriter(atlasDir);
        atlas.Add("art", [.. mapSprites, .. uiSprites], AtlasSize, 1, fonts);
        atlas.WriteIndex();
        Console.WriteLine($"art: packed {mapSprites.Count} map sprites, {uiSprites.Count} UI sprites and {fonts.Sum(f => f.Glyphs.Count)} glyphs");

        WriteCatalogues(Path.Combine(assetsDir, "catalogue"), items, decorations);
        WriteWorlds(Path.Combine(assetsDir, "worlds"));
        CopyLicences(sources, modules, Path.Combine(assetsDir, "licenses"));
        using (var icon = AppIcon.Paint(icons, 256))
            PngFile.Write(icon, Path.Combine(assetsDir, "icon.png"));
        using (var icon = AppIcon.Paint(icons, 64))
            PngFile.Write(icon, Path.Combine(assetsDir, "icon-64.png"));
        Console.WriteLine("art: done");
    }

    /// <summary>
    /// Decorations painted in code: the scenes' set pieces, which no icon draws, and the mountains in
    /// place of their icon, whose picture cannot stand in a scene (it ends in straight sides over a
    /// band of meadow).
    /// </summary>
    static readonly Dictionary<string, Func<string, SpriteImage>> PaintedDecorations = new(SetPieces.ById, StringComparer.Ordinal)
    {
        ["mountain"] = id => Mountains.Paint(id, snowy: false),
        ["mountain-snow"] = id => Mountains.Paint(id, snowy: true),
    };

    public static string ItemSpriteId(ItemKind item) => "item/" + item.Name.ToLowerInvariant();

    public static string DecorationSpriteId(Decoration d) => "deco/" + d.Id;

    public static string IconSpriteId(string id) => "icon/" + id;

    static List<IconRequest> MapRequests(ItemCatalogue items, DecorationCatalogue decorations)
    {
        var requests = items.Items.Select(i => new IconRequest(ItemSpriteId(i), i.Icon, ItemPx)).ToList();
        requests.AddRange(decorations.Decorations.Where(d => !PaintedDecorations.ContainsKey(d.Id))
            .Select(d => new IconRequest(DecorationSpriteId(d), d.Icon ?? throw new BakeFailure($"decoration '{d.Id}' has no icon and no painter"), d.Px, d.Anchor == "bottom")));
        return requests;
    }

    /// <summary>The catalogues as the game reads them: the authored fields plus each entry's sprite id.</summary>
    static void WriteCatalogues(string dir, ItemCatalogue items, DecorationCatalogue decorations)
    {
        Directory.CreateDirectory(dir);
        var itemArray = new JsonArray();
        foreach (var i in items.Items)
        {
            var entry = new JsonObject
            {
                ["name"] = i.Name,
                ["size"] = i.Size,
                ["groups"] = new JsonArray(i.Groups.Select(g => (JsonNode)g).ToArray()),
                ["sprite"] = ItemSpriteId(i),
            };
            if (i.Worlds is { } worlds)
                entry["worlds"] = new JsonArray(worlds.Select(w => (JsonNode)w).ToArray());
            itemArray.Add(entry);
        }
        var groups = new JsonArray(items.Groups.Select(g => (JsonNode)new JsonObject { ["id"] = g.Id, ["name"] = g.Name }).ToArray());
        WriteCompact(Path.Combine(dir, "items.json"), "groups", groups, "items", itemArray);

        var decoArray = new JsonArray(decorations.Decorations.Select(d => (JsonNode)new JsonObject
        {
            ["id"] = d.Id,
            ["size"] = d.Size,
            ["anchor"] = d.Anchor,
            ["worlds"] = new JsonArray(d.Worlds.Select(w => (JsonNode)w).ToArray()),
            ["sprite"] = DecorationSpriteId(d),
        }).ToArray());
        var uiArray = new JsonArray(decorations.UiIcons.Select(u => (JsonNode)new JsonObject { ["id"] = u.Id, ["sprite"] = IconSpriteId(u.Id) }).ToArray());
        WriteCompact(Path.Combine(dir, "decorations.json"), "decorations", decoArray, "uiIcons", uiArray);
    }

    /// <summary>Two named lists, one entry a line, so diffs of the baked catalogues stay readable.</summary>
    static void WriteCompact(string path, string firstName, JsonArray first, string secondName, JsonArray second)
    {
        using var writer = new StringWriter();
        writer.WriteLine("{");
        WriteList(writer, firstName, first, last: false);
        WriteList(writer, secondName, second, last: true);
        writer.WriteLine("}");
        File.WriteAllText(path, writer.ToString());
    }

    static void WriteList(StringWriter writer, string name, JsonArray list, bool last)
    {
        writer.WriteLine($"  \"{name}\": [");
        for (int i = 0; i < list.Count; i++)
            writer.WriteLine("    " + list[i]!.ToJsonString() + (i < list.Count - 1 ? "," : ""));
        writer.WriteLine(last ? "  ]" : "  ],");
    }

    static void WriteWorlds(string dir)
    {
        var palettes = new JsonObject();
        for (int w = 0; w < WorldPalette.All.Length; w++)
        {
            var p = WorldPalette.All[w];
            string worldDir = Path.Combine(dir, w.ToString(System.Globalization.CultureInfo.InvariantCulture));
            WriteTile(WorldTextures.Ground(w, p), Path.Combine(worldDir, "ground.png"));
            WriteTile(WorldTextures.Path(w, p), Path.Combine(worldDir, "path.png"));
            WriteTile(WorldTextures.Water(w, p), Path.Combine(worldDir, "water.png"));
            var colours = new JsonObject { ["name"] = p.Name };
            foreach (var (key, colour) in p.Named())
                colours[key] = $"#{colour.Red:X2}{colour.Green:X2}{colour.Blue:X2}";
            palettes[w.ToString(System.Globalization.CultureInfo.InvariantCulture)] = colours;
        }
        File.WriteAllText(Path.Combine(dir, "palettes.json"),
            new JsonObject { ["worlds"] = palettes }.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
    }

    static void WriteTile(SKBitmap tile, string path)
    {
        using (tile)
            PngFile.Write(tile, path);
    }

    static void CopyLicences(string sources, string modules, string dir)
    {
        Directory.CreateDirectory(dir);
        File.Copy(Path.Combine(sources, "licenses", "FluentEmoji-MIT.txt"), Path.Combine(dir, "FluentEmoji-MIT.txt"), overwrite: true);
        File.Copy(Path.Combine(modules, "@fontsource", "fredoka", "LICENSE"), Path.Combine(dir, "Fredoka-OFL.txt"), overwrite: true);
    }

    static void ResetDirectory(string dir)
    {
        if (Directory.Exists(dir))
            Directory.Delete(dir, recursive: true);
        Directory.CreateDirectory(dir);
    }
}
